namespace Bulwark.Desktop;

/// <summary>The portrait area every screen is laid out on, whatever the window's size.</summary>
public static class VirtualCanvas
{
    public const int Width = 1080;
    public const int Height = 1920;
}
