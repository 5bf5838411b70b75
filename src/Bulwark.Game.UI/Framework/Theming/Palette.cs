using Microsoft.Xna.Framework;

namespace Bulwark.UI.Framework.Theming;

/// <summary>
/// The one palette of the views: a deep night blue ground, warm gold accents, parchment text. Text reads at least
/// 4.5 : 1 against every ground and button fill it is drawn on, in each state of a button.
/// </summary>
public static class Palette
{
    public static readonly Color Background = new(18, 22, 38);
    public static readonly Color PanelFill = new(34, 41, 66);
    public static readonly Color PanelBorder = new(214, 170, 84);
    public static readonly Color ChipFill = new(24, 29, 48);
    public static readonly Color Text = new(240, 232, 214);
    public static readonly Color TextMuted = new(168, 172, 190);

    /// <summary>Text on light fills (the gold of a chosen tab).</summary>
    public static readonly Color Ink = new(18, 22, 38);

    /// <summary>Text that reports a failure.</summary>
    public static readonly Color TextError = new(236, 112, 112);
    public static readonly Color Accent = new(240, 190, 80);
    public static readonly Color Confirm = new(38, 94, 53);
    public static readonly Color Cancel = new(148, 52, 52);
    public static readonly Color Neutral = new(70, 80, 116);
    public static readonly Color Toast = new(12, 14, 24, 230);
    public static readonly Color RedDot = new(232, 52, 52);
    public static readonly Color Good = new(110, 220, 120);

    /// <summary>The frame of a one-star (or unrated) piece or hero: a cool grey, apart from every rarity colour.</summary>
    public static readonly Color CommonFrame = new(150, 156, 170);

    /// <summary>The frame colour of a star grade: the rarity colour from two stars on, <see cref="CommonFrame"/> below.</summary>
    public static Color RarityFrame(int star) => star >= 2 ? new Color(Values.IntExtensions.ToColorRarity(star)) : CommonFrame;

    /// <summary>The least contrast of a text against the ground it is drawn on.</summary>
    public const double LeastTextContrast = 4.5;

    /// <summary>An opaque colour written 0xRRGGBB, as the tables' colours are.</summary>
    public static Color Rgb(uint rgb) => new((int)(rgb >> 16) & 0xFF, (int)(rgb >> 8) & 0xFF, (int)rgb & 0xFF);

    /// <summary>A button's fill while the pointer is over it.</summary>
    public static Color Hover(Color fill) => Color.Lerp(fill, Color.White, 0.12f);

    /// <summary>A button's fill while it is held down.</summary>
    public static Color Pressed(Color fill) => Color.Lerp(fill, Color.Black, 0.25f);

    /// <summary>The caption colour of a fill: parchment on dark fills, ink on light ones.</summary>
    public static Color TextOn(Color fill) => Contrast(Text, fill) >= Contrast(Ink, fill) ? Text : Ink;

    /// <summary>The contrast ratio of two opaque colours by their relative luminance, from 1 (none) to 21.</summary>
    public static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(byte channel)
    {
        var v = channel / 255.0;
        return v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }
}
