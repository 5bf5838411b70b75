namespace Bulwark.UI.Debug;

/// <summary>
/// Shows a field of a debug page as an editable entry, refreshed every frame; "/" in <see cref="Label"/> opens a
/// sub-group. <see cref="AfterChange"/> names a method of the page run right after the user changes the value.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DebugEntryAttribute(string label, int order) : Attribute
{
    public string Label { get; } = label;
    public int Order { get; } = order;
    public string? AfterChange { get; init; }

    /// <summary>Shown, never edited.</summary>
    public bool ReadOnly { get; init; }
}
