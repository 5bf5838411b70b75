/*
 * Names the side passed to a cell's visibility callbacks.
 */
namespace Bulwark.UI.Framework.Scrolling;

public enum ScrollerPanelSide
{
    NoSide = 0,
    Top = 1,
    Bottom = 2,
    Left = 3,
    Right = 4,
}
