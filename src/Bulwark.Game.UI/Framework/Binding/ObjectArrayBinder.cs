namespace Bulwark.UI.Framework.Binding;

/// <summary>Shows a leading run of a list of objects by a bound index ("SetActiveByIndex", "SetInactiveByIndex").</summary>
public static class ObjectArrayBinder
{
    /// <summary>Target i is active when i &lt;= value.</summary>
    public static void SetActiveByIndex<T>(IReadOnlyList<T> targets, int value, Action<T, bool> setActive)
    {
        for (var i = 0; i < targets.Count; i++) setActive(targets[i], i <= value);
    }

    /// <summary>Target i is active when i &gt; value.</summary>
    public static void SetInactiveByIndex<T>(IReadOnlyList<T> targets, int value, Action<T, bool> setActive)
    {
        for (var i = 0; i < targets.Count; i++) setActive(targets[i], i > value);
    }
}
