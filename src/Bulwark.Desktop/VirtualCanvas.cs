using Bulwark.UI.Battle;

namespace Bulwark.Desktop;

/// <summary>The portrait area every screen is laid out on, whatever the window's size: what the views' canvas camera
/// sees, and the size of the picture drawn before that camera exists.</summary>
public static class VirtualCanvas
{
    public const int Width = (int)BattleScreenGeometry.CanvasWidth;
    public const int Height = (int)BattleScreenGeometry.CanvasHeight;
}
