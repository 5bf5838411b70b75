/*
 * Converts between HTML colour text and a Vector4 of red, green, blue and alpha. Both directions
 * pass through one packed number with red in the top byte and alpha in the lowest, the layout the
 * name table also uses. ToHex writes the eight-digit form, which TryParse reads back.
 */
using System.Globalization;
using System.Numerics;

namespace Bulwark.Data.Database;

/// <summary>HTML colour texts: "#" with 3, 4, 6 or 8 hexadecimal digits (RGB[A]), or a colour name.</summary>
public static class HtmlColor
{
    /// <summary>
    /// Names match in any letter case, and each value ends in FF, so named colours are opaque.
    /// </summary>
    private static readonly Dictionary<string, uint> s_names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = 0xFF0000FF, ["cyan"] = 0x00FFFFFF, ["blue"] = 0x0000FFFF, ["darkblue"] = 0x0000A0FF,
        ["lightblue"] = 0xADD8E6FF, ["purple"] = 0x800080FF, ["yellow"] = 0xFFFF00FF, ["lime"] = 0x00FF00FF,
        ["fuchsia"] = 0xFF00FFFF, ["white"] = 0xFFFFFFFF, ["silver"] = 0xC0C0C0FF, ["grey"] = 0x808080FF,
        ["black"] = 0x000000FF, ["orange"] = 0xFFA500FF, ["brown"] = 0xA52A2AFF, ["maroon"] = 0x800000FF,
        ["green"] = 0x008000FF, ["olive"] = 0x808000FF, ["navy"] = 0x000080FF, ["teal"] = 0x008080FF,
        ["aqua"] = 0x00FFFFFF, ["magenta"] = 0xFF00FFFF,
    };

    /// <summary>Parses to RGBA in 0 to 1.</summary>
    public static bool TryParse(string? text, out Vector4 color)
    {
        color = Vector4.Zero;
        if (string.IsNullOrEmpty(text)) return false;
        uint rgba;
        if (text[0] == '#')
        {
            var hex = text.AsSpan(1);
            // A lone "#", a sign or a space fails here, as does a number too large for 32 bits.
            if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
            switch (hex.Length)
            {
                // Expand keeps the low digit of each argument, so the shifts need no masks: "#F80"
                // becomes 0xFF8800FF.
                case 3: rgba = Expand(v >> 8, v >> 4, v, 0xF); break;
                case 4: rgba = Expand(v >> 12, v >> 8, v >> 4, v); break;
                // Six digits carry no alpha, so it is set to opaque.
                case 6: rgba = (v << 8) | 0xFF; break;
                case 8: rgba = v; break;
                default: return false;
            }
        }
        else if (!s_names.TryGetValue(text, out rgba)) return false;
        color = new Vector4((rgba >> 24) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);
        return true;
    }

    /// <summary>"#" followed by eight hexadecimal digits RGBA.</summary>
    public static string ToHex(Vector4 color)
    {
        // Clamping keeps a component such as 1.5 at 255, so it cannot spill into its neighbour's
        // bits.
        static uint Byte(float c) => (uint)Math.Clamp(MathF.Round(c * 255f), 0f, 255f);
        var rgba = (Byte(color.X) << 24) | (Byte(color.Y) << 16) | (Byte(color.Z) << 8) | Byte(color.W);
        return "#" + rgba.ToString("X8", CultureInfo.InvariantCulture);
    }

    private static uint Expand(uint r, uint g, uint b, uint a)
    {
        // Multiplying by 0x11 repeats the digit: 0xA becomes 0xAA.
        static uint Dup(uint n) => (n & 0xF) * 0x11;
        return (Dup(r) << 24) | (Dup(g) << 16) | (Dup(b) << 8) | Dup(a);
    }
}
