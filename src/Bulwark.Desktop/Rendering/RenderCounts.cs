using Microsoft.Xna.Framework.Graphics;

namespace Bulwark.Desktop.Rendering;

/// <summary>
/// What one frame asked of the graphics device: the device's own metrics (draw calls, sprites, texture binds, shader
/// and render-target switches, clears) beside the OpenGL calls <see cref="GlCalls"/> counts (uploads and their bytes,
/// textures made, state changes, mipmap builds).
/// </summary>
public readonly record struct FrameCounts(
    long DrawCalls, long Sprites, long Primitives, long TextureBinds, long ShaderChanges, long TargetSwitches, long Clears,
    long TextureUploads, long TextureBytes, long TexturesMade, long TextureMadeBytes, long BufferUploads, long BufferBytes,
    long BlendChanges, long RasterChanges, long SamplerChanges, long ProgramChanges, long Mipmaps)
{
    public long Uploads => TextureUploads + BufferUploads;

    /// <summary>Bytes sent to the device: textures' pixels and buffers' data (a texture made without pixels sends none).</summary>
    public long UploadBytes => TextureBytes + BufferBytes;

    /// <summary>Blend, rasterizer, sampler and shader-program changes that reached the driver.</summary>
    public long StateChanges => BlendChanges + RasterChanges + SamplerChanges + ProgramChanges;

    /// <summary>The names and values in one fixed order, for the report and the debug window.</summary>
    public static readonly string[] Names =
    [
        "draw calls", "sprites", "primitives", "texture binds", "shader changes", "target switches", "clears",
        "texture uploads", "texture bytes", "textures made", "texture made bytes", "buffer uploads", "buffer bytes",
        "blend changes", "raster changes", "sampler changes", "program changes", "mipmaps",
    ];

    public long this[int index] => index switch
    {
        0 => DrawCalls, 1 => Sprites, 2 => Primitives, 3 => TextureBinds, 4 => ShaderChanges, 5 => TargetSwitches,
        6 => Clears, 7 => TextureUploads, 8 => TextureBytes, 9 => TexturesMade, 10 => TextureMadeBytes,
        11 => BufferUploads, 12 => BufferBytes, 13 => BlendChanges, 14 => RasterChanges, 15 => SamplerChanges,
        16 => ProgramChanges, 17 => Mipmaps,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    internal static FrameCounts Of(in GraphicsMetrics device, in GlTotals gl) => new(
        device.DrawCount, device.SpriteCount, device.PrimitiveCount, device.TextureCount,
        device.PixelShaderCount + device.VertexShaderCount, device.TargetCount, device.ClearCount,
        gl.TextureUploads, gl.TextureBytes, gl.TexturesMade, gl.TextureMadeBytes, gl.BufferUploads, gl.BufferBytes,
        gl.BlendChanges, gl.RasterChanges, gl.SamplerChanges, gl.ProgramChanges, gl.Mipmaps);
}

/// <summary>
/// The counts of the frames as they end, the last <see cref="Length"/> of them kept for the debug tools' average.
/// The host calls <see cref="EndFrame"/> once a frame, before the present (which starts the device's metrics anew).
/// Nothing here allocates after it is made.
/// </summary>
public sealed class RenderCounts
{
    public const int Length = 240;

    private readonly FrameCounts[] _frames = new FrameCounts[Length];
    private int _next;
    private int _filled;
    private GlTotals _lastGl;

    /// <param name="glCounted">Whether the OpenGL calls are counted; without them only the device's metrics are.</param>
    public RenderCounts(bool glCounted)
    {
        GlCounted = glCounted;
        _lastGl = GlCalls.Totals;
    }

    public bool GlCounted { get; }

    /// <summary>The counts of the last frame that ended.</summary>
    public FrameCounts Last { get; private set; }

    /// <summary>Frames ended so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Ends a frame: the device's metrics since the last present, and the OpenGL calls since the last frame.</summary>
    public FrameCounts EndFrame(in GraphicsMetrics device)
    {
        var gl = GlCalls.Totals;
        var frame = FrameCounts.Of(device, Since(gl, _lastGl));
        _lastGl = gl;
        Record(frame);
        return frame;
    }

    internal void Record(in FrameCounts frame)
    {
        Last = frame;
        Frames++;
        _frames[_next] = frame;
        _next = (_next + 1) % Length;
        if (_filled < Length) _filled++;
    }

    /// <summary>The mean of one count (by its index in <see cref="FrameCounts.Names"/>) over the frames kept.</summary>
    public double Average(int index)
    {
        if (_filled == 0) return 0;
        long sum = 0;
        for (var i = 0; i < _filled; i++) sum += _frames[i][index];
        return (double)sum / _filled;
    }

    private static GlTotals Since(in GlTotals now, in GlTotals then) => new()
    {
        TextureUploads = now.TextureUploads - then.TextureUploads,
        TextureBytes = now.TextureBytes - then.TextureBytes,
        TexturesMade = now.TexturesMade - then.TexturesMade,
        TextureMadeBytes = now.TextureMadeBytes - then.TextureMadeBytes,
        BufferUploads = now.BufferUploads - then.BufferUploads,
        BufferBytes = now.BufferBytes - then.BufferBytes,
        BlendChanges = now.BlendChanges - then.BlendChanges,
        RasterChanges = now.RasterChanges - then.RasterChanges,
        SamplerChanges = now.SamplerChanges - then.SamplerChanges,
        ProgramChanges = now.ProgramChanges - then.ProgramChanges,
        Mipmaps = now.Mipmaps - then.Mipmaps,
    };
}
