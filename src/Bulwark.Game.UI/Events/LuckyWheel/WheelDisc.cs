using Microsoft.Xna.Framework;

namespace Bulwark.UI.Events.LuckyWheel;

/// <summary>
/// The picture of one wheel: a disc cut into equal segments of alternating colours with a gold rim. Segment k lies
/// counter-clockwise from the top, so that turning the wheel clockwise by k segments brings it under the pointer.
/// </summary>
public static class WheelDisc
{
    public const int Size = 512;

    private static readonly Color[] s_fills = [new(74, 52, 120), new(46, 88, 128), new(118, 60, 78), new(52, 104, 84), new(112, 86, 44), new(70, 70, 104)];
    private static readonly Color s_rim = new(214, 170, 84);

    /// <summary>The segment under a local angle, counted clockwise from the top in degrees.</summary>
    public static int SegmentAt(float clockwiseDegrees, int segments)
    {
        var counter = ((-clockwiseDegrees % 360f) + 360f) % 360f;
        return Math.Min(segments - 1, (int)(counter / (360f / segments)));
    }

    /// <summary>The disc's premultiplied pixels, <see cref="Size"/> a side.</summary>
    public static Color[] Paint(int segments)
    {
        var pixels = new Color[Size * Size];
        const float c = Size / 2f;
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var px = (x + 0.5f - c) / c;
            var py = (y + 0.5f - c) / c;
            var r = MathF.Sqrt(px * px + py * py);
            var coverage = Math.Clamp(0.5f - (r - 0.98f) * c, 0f, 1f);
            if (coverage <= 0f) continue;
            var clockwise = MathF.Atan2(px, -py) * 180f / MathF.PI;
            var segment = SegmentAt(clockwise, segments);
            var within = (((-clockwise % 360f) + 360f) % 360f) - segment * 360f / segments;
            var edge = within * MathF.PI / 180f * r * c < 2f;
            var fill = r > 0.93f ? s_rim : edge && segments > 1 ? Color.Lerp(s_rim, Color.Black, 0.3f) : s_fills[segment % s_fills.Length];
            if (segments % s_fills.Length == 1 && segment == segments - 1 && segments > 1) fill = s_fills[1];
            pixels[y * Size + x] = Color.FromNonPremultiplied(fill.R, fill.G, fill.B, (int)(255 * coverage));
        }
        return pixels;
    }
}
