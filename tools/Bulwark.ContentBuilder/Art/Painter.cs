/*
 * Builds an SVG string from a picture and a pose, rasterises it with Skia, edits the raw pixels
 * and encodes them as PNG. Render for a picture is the main path: Svg writes the plate and then
 * the layers, the string overload of Render draws them, and Outline and Flash finish the buffer in
 * place. Png is a separate last step, which lets a caller join several frames into one strip
 * first. Buffers are tightly packed, four bytes a pixel, with colour already multiplied by alpha,
 * and the pixel arithmetic depends on that.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;
using Svg.Skia;

namespace Bulwark.ContentBuilder.Art;

/// <summary>
/// Renders pictures: the plate and the icons are written as one SVG document, rendered by Svg.Skia into premultiplied
/// RGBA pixels, touched up on the pixels (a dark outline keeps an icon readable on any ground) and written as PNG.
/// Everything runs on one thread in a fixed order, so the same sources give the same bytes.
/// </summary>
internal static class Painter
{
    /// <summary>
    /// Held by both methods that touch Skia, so rendering and encoding never overlap. The SVG text
    /// and the pixel edits are made outside it.
    /// </summary>
    private static readonly object s_lock = new();

    /// <summary>A pose of a whole picture: moved (in fractions of its side, y down), turned about its centre (degrees),
    /// scaled about its foot, faded and lit towards white.</summary>
    public readonly record struct Pose(float Dx = 0f, float Dy = 0f, float Rotate = 0f, float ScaleX = 1f, float ScaleY = 1f, float Alpha = 1f, float Flash = 0f);

    /// <summary>
    /// Writes the whole picture as one group, so the pose moves, turns and fades plate and icons
    /// together. A plate without a case below, such as Plate.None, simply draws no background.
    /// </summary>
    public static string Svg(Picture picture, Pose pose = default)
    {
        // A defaulted struct skips the constructor's default values, leaving scale and alpha at 0,
        // which would draw nothing. Naming one argument forces the real constructor, giving scale
        // 1 and alpha 1; a bare new Pose() would again be all zeros.
        if (pose == default) pose = new Pose(Dx: 0f);
        var s = picture.Size;
        var b = new StringBuilder();
        b.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{s}\" height=\"{s}\" viewBox=\"0 0 {s} {s}\">");
        var c = Hex(picture.PlateColour);
        var dark = Hex(Mix(picture.PlateColour, 0x000000, 0.55f));
        var darker = Hex(Mix(picture.PlateColour, 0x000000, 0.78f));
        var light = Hex(Mix(picture.PlateColour, 0xFFFFFF, 0.35f));
        b.Append("<defs>");
        b.Append(CultureInfo.InvariantCulture, $"<linearGradient id=\"g\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"{dark}\"/><stop offset=\"1\" stop-color=\"{darker}\"/></linearGradient>");
        b.Append(CultureInfo.InvariantCulture, $"<radialGradient id=\"r\" cx=\"0.4\" cy=\"0.35\" r=\"0.7\"><stop offset=\"0\" stop-color=\"{dark}\"/><stop offset=\"1\" stop-color=\"{darker}\"/></radialGradient>");
        b.Append("</defs>");
        // The foot sits at 95% of the height and stays put while scaling. At size 100 with ScaleY
        // 0.5 the top edge moves from 0 to 47.5 while y = 95 stays. SVG applies the transforms
        // below from right to left: scale about the foot, turn about the centre, then shift.
        var pivotY = s * 0.95f;
        b.Append(CultureInfo.InvariantCulture,
            $"<g opacity=\"{F(pose.Alpha)}\" transform=\"translate({F(pose.Dx * s)} {F(pose.Dy * s)}) rotate({F(pose.Rotate)} {F(s / 2f)} {F(s / 2f)}) translate({F(s / 2f)} {F(pivotY)}) scale({F(pose.ScaleX)} {F(pose.ScaleY)}) translate({F(-s / 2f)} {F(-pivotY)})\">");
        var w = s * 0.045f;
        switch (picture.Plate)
        {
            case Plate.Tile:
                b.Append(CultureInfo.InvariantCulture, $"<rect x=\"{F(s * 0.05f)}\" y=\"{F(s * 0.05f)}\" width=\"{F(s * 0.9f)}\" height=\"{F(s * 0.9f)}\" rx=\"{F(s * 0.16f)}\" fill=\"url(#g)\" stroke=\"{light}\" stroke-width=\"{F(w)}\"/>");
                break;
            case Plate.Disc:
                b.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{F(s / 2f)}\" cy=\"{F(s / 2f)}\" r=\"{F(s * 0.46f)}\" fill=\"url(#r)\" stroke=\"{light}\" stroke-width=\"{F(w)}\"/>");
                break;
            case Plate.Frame:
                b.Append(CultureInfo.InvariantCulture, $"<rect x=\"{F(s * 0.05f)}\" y=\"{F(s * 0.05f)}\" width=\"{F(s * 0.9f)}\" height=\"{F(s * 0.9f)}\" rx=\"{F(s * 0.14f)}\" fill=\"#10131f\" fill-opacity=\"0.55\" stroke=\"{c}\" stroke-width=\"{F(s * 0.07f)}\"/>");
                b.Append(CultureInfo.InvariantCulture, $"<rect x=\"{F(s * 0.12f)}\" y=\"{F(s * 0.12f)}\" width=\"{F(s * 0.76f)}\" height=\"{F(s * 0.76f)}\" rx=\"{F(s * 0.09f)}\" fill=\"none\" stroke=\"{light}\" stroke-opacity=\"0.5\" stroke-width=\"{F(s * 0.015f)}\"/>");
                break;
            case Plate.Fill:
                b.Append(CultureInfo.InvariantCulture, $"<rect x=\"0\" y=\"0\" width=\"{s}\" height=\"{s}\" fill=\"{c}\"/>");
                break;
            case Plate.Board:
                b.Append(CultureInfo.InvariantCulture, $"<rect x=\"{F(s * 0.04f)}\" y=\"{F(s * 0.08f)}\" width=\"{F(s * 0.92f)}\" height=\"{F(s * 0.84f)}\" rx=\"{F(s * 0.08f)}\" fill=\"{Hex(Mix(picture.PlateColour, 0x000000, 0.2f))}\" stroke=\"{dark}\" stroke-width=\"{F(w)}\"/>");
                // The board runs from 0.08 to 0.92 of the side; lines at 0.29, 0.50 and 0.71 cut
                // it into four equal planks.
                for (var i = 1; i < 4; i++)
                    b.Append(CultureInfo.InvariantCulture, $"<line x1=\"{F(s * 0.06f)}\" x2=\"{F(s * 0.94f)}\" y1=\"{F(s * (0.08f + 0.21f * i))}\" y2=\"{F(s * (0.08f + 0.21f * i))}\" stroke=\"{dark}\" stroke-width=\"{F(s * 0.02f)}\"/>");
                break;
            case Plate.Star:
                b.Append(CultureInfo.InvariantCulture, $"<path d=\"{StarPath(s)}\" fill=\"{c}\" stroke=\"{Hex(Mix(picture.PlateColour, 0x000000, 0.45f))}\" stroke-width=\"{F(w)}\" stroke-linejoin=\"round\"/>");
                break;
            case Plate.Footprint:
                b.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{F(s / 2f)}\" cy=\"{F(s / 2f)}\" r=\"{F(s * 0.47f)}\" fill=\"{c}\" fill-opacity=\"0.28\" stroke=\"{light}\" stroke-opacity=\"0.9\" stroke-width=\"{F(s * 0.035f)}\"/>");
                break;
            case Plate.Glow:
                b.Append(CultureInfo.InvariantCulture, $"<radialGradient id=\"glow\"><stop offset=\"0\" stop-color=\"#ffffff\"/><stop offset=\"0.28\" stop-color=\"{light}\"/><stop offset=\"0.55\" stop-color=\"{c}\" stop-opacity=\"0.85\"/><stop offset=\"1\" stop-color=\"{c}\" stop-opacity=\"0\"/></radialGradient>");
                b.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{F(s / 2f)}\" cy=\"{F(s / 2f)}\" r=\"{F(s * 0.5f)}\" fill=\"url(#glow)\"/>");
                break;
            case Plate.Streak:
                b.Append(CultureInfo.InvariantCulture, $"<linearGradient id=\"streak\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"{light}\"/><stop offset=\"0.3\" stop-color=\"{c}\" stop-opacity=\"0.8\"/><stop offset=\"1\" stop-color=\"{c}\" stop-opacity=\"0\"/></linearGradient>");
                b.Append(CultureInfo.InvariantCulture, $"<rect x=\"{F(s * 0.1f)}\" y=\"0\" width=\"{F(s * 0.8f)}\" height=\"{s}\" rx=\"{F(s * 0.4f)}\" fill=\"url(#streak)\"/>");
                break;
        }
        // Drawn after the plate and in list order, so a later layer covers an earlier one.
        foreach (var layer in picture.Layers) AppendLayer(b, layer, s);
        b.Append("</g></svg>");
        return b.ToString();
    }

    /// <summary>
    /// Places an icon by its centre: position and size are fractions of the picture, while the body
    /// is in the set's own units and is scaled by k. An enemy figure with size 0.84 and centre 0.5,
    /// 0.55 on a 96 pixel frame is 80.64 wide, with its corner at 7.68, 12.48.
    /// </summary>
    private static void AppendLayer(StringBuilder b, Layer layer, int s)
    {
        var colon = layer.Icon.IndexOf(':');
        var set = IconSet.Shipped(layer.Icon[..colon]);
        var body = set.Body(layer.Icon[(colon + 1)..]);
        var side = layer.Size * s;
        var k = side / set.Size;
        var x = layer.X * s - side / 2f;
        var y = layer.Y * s - side / 2f;
        // The turn comes after the scale in the transform list, so its pivot is the icon's middle
        // in icon units, not pixels.
        var turn = layer.Rotate == 0f ? "" : $" rotate({F(layer.Rotate)} {F(set.Size / 2f)} {F(set.Size / 2f)})";
        // Without a tint the body is used as it stands, which keeps the colours of a multicoloured
        // icon.
        if (layer.Tint is { } tint)
        {
            // A one-colour glyph: a soft dark copy a little down and right, then the glyph in its colour.
            var shadow = body.Replace("currentColor", "#000000", StringComparison.Ordinal);
            b.Append(CultureInfo.InvariantCulture, $"<g opacity=\"0.55\" transform=\"translate({F(x + side * 0.03f)} {F(y + side * 0.04f)}) scale({F(k)}){turn}\">{shadow}</g>");
            body = body.Replace("currentColor", Hex(tint), StringComparison.Ordinal);
        }
        b.Append(CultureInfo.InvariantCulture, $"<g transform=\"translate({F(x)} {F(y)}) scale({F(k)}){turn}\">{body}</g>");
    }

    /// <summary>The picture's pixels, premultiplied RGBA, <see cref="Picture.Size"/> square.</summary>
    public static byte[] Render(Picture picture, Pose pose = default)
    {
        var pixels = Render(Svg(picture, pose), picture.Size, picture.Size);
        // The outline comes before the flash so the rim lights up with the figure. Its radius
        // grows with the picture: 2 at 96 pixels, 3 at 128, 4 at 160, and at least 1 for small
        // ones. Fading is already in the pixels, so the rim fades too.
        if (picture.Outline) Outline(pixels, picture.Size, picture.Size, Math.Max(1, picture.Size / 40));
        if (pose.Flash > 0f) Flash(pixels, pose.Flash);
        return pixels;
    }

    /// <summary>
    /// Gives width * height * 4 bytes, starting from a transparent canvas. The SVG is not fitted to
    /// the bitmap, so its own size should match. Text that yields no picture throws with its first
    /// 200 characters.
    /// </summary>
    public static byte[] Render(string svg, int width, int height)
    {
        lock (s_lock)
        {
            using var document = new SKSvg();
            using var picture = document.FromSvg(svg) ?? throw new InvalidOperationException("The SVG did not parse: " + svg[..Math.Min(200, svg.Length)]);
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }
            return bitmap.Bytes;
        }
    }

    /// <summary>A dark rim <paramref name="radius"/> pixels wide around what is drawn, under it.</summary>
    public static void Outline(byte[] rgba, int width, int height, int radius)
    {
        var alpha = new byte[width * height];
        for (var i = 0; i < alpha.Length; i++) alpha[i] = rgba[i * 4 + 3];
        // Written to a second buffer, so the growth reads only the original alpha and cannot
        // spread from pixels already grown.
        var grown = new byte[alpha.Length];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var most = 0;
            for (var dy = -radius; dy <= radius; dy++)
            for (var dx = -radius; dx <= radius; dx++)
            {
                // The extra radius in the limit rounds the disc out. At radius 2 the limit is 6,
                // so the offset (1, 2) with 5 counts, while the corner (2, 2) with 8 does not.
                if (dx * dx + dy * dy > radius * radius + radius) continue;
                int px = x + dx, py = y + dy;
                if (px < 0 || py < 0 || px >= width || py >= height) continue;
                most = Math.Max(most, alpha[py * width + px]);
            }
            grown[y * width + x] = (byte)most;
        }
        // The rim goes under the picture: over = picture, under = rim colour at the grown alpha.
        const int rim = 22;
        for (var i = 0; i < alpha.Length; i++)
        {
            var a = rgba[i * 4 + 3];
            var under = grown[i] * 0.85f;
            // The share of the rim that shows through the picture. An opaque pixel gives 0 and
            // stays unchanged; an empty pixel beside an opaque one gives 1 and becomes about 18,
            // 18, 28 with alpha 216. The rim colour is multiplied by its alpha to match the
            // premultiplied buffer.
            var keep = 1f - a / 255f;
            rgba[i * 4] = (byte)Math.Min(255f, rgba[i * 4] + rim * under / 255f * keep);
            rgba[i * 4 + 1] = (byte)Math.Min(255f, rgba[i * 4 + 1] + rim * under / 255f * keep);
            rgba[i * 4 + 2] = (byte)Math.Min(255f, rgba[i * 4 + 2] + (rim + 12) * under / 255f * keep);
            rgba[i * 4 + 3] = (byte)Math.Min(255f, a + under * keep);
        }
    }

    /// <summary>Lights what is drawn towards white by <paramref name="amount"/> (a hit or a shot).</summary>
    public static void Flash(byte[] rgba, float amount)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            // White in premultiplied form equals the pixel's alpha, so that is the target, not
            // 255. A channel of 50 at alpha 200 with amount 0.4 becomes 110, and empty pixels stay
            // empty. The amount is expected between 0 and 1.
            var a = rgba[i + 3];
            for (var c = 0; c < 3; c++) rgba[i + c] = (byte)(rgba[i + c] + (a - rgba[i + c]) * amount);
        }
    }

    /// <summary>Premultiplied RGBA pixels as a PNG file.</summary>
    public static byte[] Png(byte[] rgba, int width, int height)
    {
        lock (s_lock)
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var bitmap = new SKBitmap(info);
            // The copy length comes from the array, so it must hold exactly width * height * 4
            // bytes to fit the bitmap.
            System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            return data.ToArray();
        }
    }

    /// <summary>
    /// Blends two RGB colours channel by channel: t = 0 gives a, t = 1 gives b. Mixing 0xC03CFF
    /// with white at 0.6 gives 0xE6B1FF. Bits above the lowest 24 are dropped.
    /// </summary>
    public static uint Mix(uint a, uint b, float t)
    {
        static float C(uint v, int shift) => (v >> shift) & 0xFF;
        uint M(int shift) => (uint)Math.Clamp(MathF.Round(C(a, shift) + (C(b, shift) - C(a, shift)) * t), 0f, 255f);
        return (M(16) << 16) | (M(8) << 8) | M(0);
    }

    /// <summary>
    /// Padded to six digits, so a small value such as 0x3C still gives a full colour, "#00003c".
    /// </summary>
    public static string Hex(uint rgb) => "#" + (rgb & 0xFFFFFF).ToString("x6", CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture keeps the decimal point a dot; a comma from the system's locale would
    /// break the SVG's numbers.
    /// </summary>
    private static string F(float v) => MathF.Round(v, 3).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Ten points in steps of 36 degrees, alternating between the outer and inner radius, starting
    /// straight up because y grows downwards. The centre sits at 0.53 since the lower tips reach
    /// less far than the top one: the star spans about 0.06 to 0.91 of the height.
    /// </summary>
    private static string StarPath(int s)
    {
        var b = new StringBuilder();
        for (var i = 0; i < 10; i++)
        {
            var r = (i % 2 == 0 ? 0.47f : 0.2f) * s;
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            b.Append(i == 0 ? 'M' : 'L').Append(F(s / 2f + r * MathF.Cos(a))).Append(' ').Append(F(s * 0.53f + r * MathF.Sin(a))).Append(' ');
        }
        return b.Append('Z').ToString();
    }
}
