/*
 * Gives three horizontal alignment choices fixed numeric values.
 */
namespace Bulwark.UI.Framework.Scrolling;

public enum Alignment
{
    Left = 0,
    Center = 1,
    Right = 2,
}
