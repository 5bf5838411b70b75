/*
 * Selects whether a jump scrolls minimally or centres the cell.
 */
namespace Bulwark.UI.Framework.Scrolling;

public enum JumpToMethod
{
    OnScreen = 0,
    Center = 1,
}
