using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Bulwark.Desktop.Rendering;

/// <summary>
/// A picture file's pixels without a texture of its own, for packing on an atlas page: decoded and premultiplied as
/// the device's own texture loader does it, so a packed picture looks as it did as its own texture.
/// </summary>
public static class PictureDecoder
{
    public static (int Width, int Height, Color[] Pixels) Decode(byte[] bytes)
    {
        var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        DefaultColorProcessors.PremultiplyAlpha(image.Data);
        // Colour is stored red, green, blue, alpha in memory, as the decoder writes them.
        var pixels = MemoryMarshal.Cast<byte, Color>(image.Data.AsSpan(0, image.Width * image.Height * 4)).ToArray();
        return (image.Width, image.Height, pixels);
    }
}
