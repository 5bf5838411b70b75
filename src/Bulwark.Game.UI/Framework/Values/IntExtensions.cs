/*
 * Turns star grades into colour vectors, which are computed once when the class is initialised and
 * handed out as copies by the lookup.
 */
using System.Numerics;

namespace Bulwark.UI.Framework.Values;

public static class IntExtensions
{
    public static readonly Vector4 s_colorUncommon = From(0, 255, 58);
    public static readonly Vector4 s_colorRare = From(0, 192, 255);
    public static readonly Vector4 s_colorUnique = From(255, 0, 162);
    public static readonly Vector4 s_colorMysthic = From(255, 47, 0);
    public static readonly Vector4 s_colorLegend = From(255, 255, 0);
    private static readonly Vector4 s_white = From(255, 255, 255);

    /// <summary>
    /// Dividing by 255f keeps the fraction that integer division would drop: 192 gives about 0.753,
    /// not 0. Alpha is fixed at 1, fully opaque.
    /// </summary>
    private static Vector4 From(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>The rarity colour of a star grade (red, green, blue, alpha from 0 to 1); white outside 2 to 6.</summary>
    public static Vector4 ToColorRarity(this int star) => star switch
    {
        2 => s_colorUncommon,
        3 => s_colorRare,
        4 => s_colorUnique,
        5 => s_colorMysthic,
        6 => s_colorLegend,
        _ => s_white,
    };
}
