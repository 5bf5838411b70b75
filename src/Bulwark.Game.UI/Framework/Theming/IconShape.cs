namespace Bulwark.UI.Framework.Theming;

public enum IconShape
{
    Tile,
    Coin,
    Shield,
    Gem,
}
