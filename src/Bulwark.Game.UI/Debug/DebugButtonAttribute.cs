namespace Bulwark.UI.Debug;

/// <summary>Shows a method of a debug page as a button; without a label the button shows the method's name.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DebugButtonAttribute(int order, string? label = null) : Attribute
{
    public string? Label { get; } = label;
    public int Order { get; } = order;
}
