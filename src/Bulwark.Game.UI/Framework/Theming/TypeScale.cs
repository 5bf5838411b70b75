namespace Bulwark.UI.Framework.Theming;

/// <summary>The type scale of the canvas, in pixels.</summary>
public static class TypeScale
{
    public const float Display = 96f;
    public const float Title = 64f;
    public const float Heading = 52f;
    public const float Body = 44f;
    public const float Caption = 36f;

    /// <summary>The smallest step of the scale: a phone player still reads it at arm's length, and a window at half the canvas.</summary>
    public const float Small = 36f;

    /// <summary>The floor no text of a view is drawn below.</summary>
    public const float Least = Small;
}
