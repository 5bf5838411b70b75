using Microsoft.Xna.Framework;

namespace Bulwark.UI.Framework.Theming;

/// <summary>The one palette of the views: a deep night blue ground, warm gold accents, parchment text.</summary>
public static class Palette
{
    public static readonly Color Background = new(18, 22, 38);
    public static readonly Color PanelFill = new(34, 41, 66);
    public static readonly Color PanelBorder = new(214, 170, 84);
    public static readonly Color ChipFill = new(24, 29, 48);
    public static readonly Color Text = new(240, 232, 214);
    public static readonly Color TextMuted = new(168, 172, 190);
    public static readonly Color Accent = new(240, 190, 80);
    public static readonly Color Confirm = new(70, 170, 96);
    public static readonly Color Cancel = new(176, 72, 72);
    public static readonly Color Neutral = new(84, 96, 136);
    public static readonly Color Toast = new(12, 14, 24, 230);
    public static readonly Color RedDot = new(232, 52, 52);
    public static readonly Color Good = new(110, 220, 120);
}
