using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Bulwark.Desktop.Text;

/// <summary>
/// Loads the faces of a chain so that a face can be drawn larger or smaller than its own metrics say: the
/// rasteriser sizes each face by its own line extent, and a face with tall line metrics (Noto Sans Thai, for its
/// marks above and below) would otherwise draw its letters smaller than the Latin face beside them.
/// </summary>
public sealed class EmScaledFontLoader : IFontLoader
{
    private readonly IFontLoader _inner = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings());

    /// <summary>The factor of the next face loaded.</summary>
    public float Scale { get; set; } = 1f;

    public IFontSource Load(byte[] data)
    {
        var source = _inner.Load(data);
        return Scale == 1f ? source : new Scaled(source, Scale);
    }

    private sealed class Scaled(IFontSource source, float factor) : IFontSource
    {
        public void Dispose() => source.Dispose();

        public int? GetGlyphId(int codepoint) => source.GetGlyphId(codepoint);

        public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
            source.GetMetricsForSize(fontSize * factor, out ascent, out descent, out lineHeight);

        public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
            source.GetGlyphMetrics(glyphId, fontSize * factor, out advance, out x0, out y0, out x1, out y1);

        public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
            source.RasterizeGlyphBitmap(glyphId, fontSize * factor, buffer, startIndex, outWidth, outHeight, outStride);

        public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
            source.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize * factor);
    }
}
