/*
 * Names the header icons that a main-menu tab can list in MainMenuChangeDisplayMessage.
 */
namespace Bulwark.Views;

public enum MainMenuHeaderIconType
{
    Level = 0,
    Guide = 1,
    Inventory = 2,
    Codex = 3,
    Settings = 4,
}
