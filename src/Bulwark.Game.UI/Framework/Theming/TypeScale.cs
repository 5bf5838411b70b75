namespace Bulwark.UI.Framework.Theming;

/// <summary>The type scale of the canvas, in pixels.</summary>
public static class TypeScale
{
    public const float Display = 96f;
    public const float Title = 64f;
    public const float Heading = 52f;
    public const float Body = 44f;
    public const float Caption = 36f;
    public const float Small = 30f;
}
