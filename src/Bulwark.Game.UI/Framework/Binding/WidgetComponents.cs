using System.Runtime.CompilerServices;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework.Binding;

/// <summary>
/// The components a layout puts on a widget (its localised text, its effect, its effect animator), so that a binder
/// placed on the widget without targets finds the matching one there. They live as long as the widget.
/// </summary>
public static class WidgetComponents
{
    private static readonly ConditionalWeakTable<Widget, List<object>> s_components = new();

    public static T Add<T>(Widget widget, T component) where T : class
    {
        s_components.GetOrCreateValue(widget).Add(component);
        return component;
    }

    /// <summary>The first component of that kind on the widget, or null.</summary>
    public static T? Get<T>(Widget widget) where T : class =>
        s_components.TryGetValue(widget, out var list) ? list.OfType<T>().FirstOrDefault() : null;

    /// <summary>The targets a binder was given, or the matching component of its own widget as the single target.</summary>
    internal static IReadOnlyList<T> TargetsOrOwn<T>(Widget? owner, IReadOnlyList<T> targets) where T : class =>
        targets.Count > 0 || owner is null ? targets : Get<T>(owner) is { } own ? [own] : [];
}
