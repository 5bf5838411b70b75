namespace Bulwark.UI.Debug;

/// <summary>Names a debug page; "/" in <see cref="Path"/> separates the levels of the panel's tree.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DebugPageAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}
