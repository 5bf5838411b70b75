namespace Bulwark.UI.Debug;

/// <summary>A page object of a debug panel: its marked fields are entries and its marked methods buttons.</summary>
public abstract class DebugPage
{
    /// <summary>The tools the pages share; set before <see cref="OnCreated"/>.</summary>
    public DebugTools Tools { get; internal set; } = null!;

    /// <summary>Once, when the page is attached to its panel.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Once, the first time its panel shows it.</summary>
    protected internal virtual void OnFirstShown() { }

    /// <summary>Every time its panel shows it, after <see cref="OnFirstShown"/>.</summary>
    protected internal virtual void OnShown() { }
}
