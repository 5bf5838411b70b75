namespace Bulwark.UI.Framework.Theming;

public enum IconShape
{
    Tile,
    Coin,
    Shield,
    Gem,
    /// <summary>A skill's footprint on the battle field: a see-through disc with a bright rim.</summary>
    Decal,

    /// <summary>A padlock: what it is drawn over cannot be used yet.</summary>
    Padlock,
}
