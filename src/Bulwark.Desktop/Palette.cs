using Microsoft.Xna.Framework;
using Game = Bulwark.UI.Framework.Theming.Palette;

namespace Bulwark.Desktop;

/// <summary>
/// The host's names for the game's one palette (the views' theme), so the loading view and the overlays look like
/// the screens that follow them; only the letterbox bars are the host's own.
/// </summary>
public static class Palette
{
    /// <summary>Outside the canvas.</summary>
    public static readonly Color Bars = Color.Black;
    public static readonly Color Background = Game.Background;
    public static readonly Color BackgroundRaised = Game.PanelFill;
    public static readonly Color Title = Game.Accent;
    public static readonly Color Text = Game.Text;
    public static readonly Color TextMuted = Game.TextMuted;
    public static readonly Color Accent = Game.PanelBorder;

    /// <summary>Captions on the accent-coloured buttons of the overlays.</summary>
    public static readonly Color TextOnAccent = Game.TextOn(Game.PanelBorder);
    public static readonly Color Error = Game.TextError;
}
