using Microsoft.Xna.Framework;

namespace Bulwark.Desktop;

/// <summary>The game's colours; every screen draws from these.</summary>
public static class Palette
{
    /// <summary>Outside the canvas.</summary>
    public static readonly Color Bars = Color.Black;
    /// <summary>Deep blue slate: calm behind bright sprites and text.</summary>
    public static readonly Color Background = new(0x14, 0x1B, 0x2D);
    public static readonly Color BackgroundRaised = new(0x1E, 0x28, 0x40);
    /// <summary>Warm parchment gold for titles.</summary>
    public static readonly Color Title = new(0xF2, 0xC9, 0x6B);
    public static readonly Color Text = new(0xE6, 0xE9, 0xF0);
    public static readonly Color TextMuted = new(0x8E, 0x99, 0xB3);
    public static readonly Color Accent = new(0x5B, 0xA4, 0xE6);
    public static readonly Color Error = new(0xE5, 0x6B, 0x5D);
}
