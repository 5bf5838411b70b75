using System.Reflection;
using System.Windows.Input;
using Bulwark.UI.Framework.Views;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework.Map;

/// <summary>
/// Lists the widgets a tap can reach, each named by its view's key and its own id ("ui-screen-main-menu/tab-shop"):
/// visible, enabled, inside its clipping parents, and the widget a tap at its centre would hit, so whatever a modal's
/// backdrop or an overlay covers is left out. A widget's id is its <see cref="Widget.Id"/>, else the name of the
/// command its tap runs on the nearest view that has it, else "button-N" in its view's order. A nested view starts
/// its own names with its key, unless it sits in a list, whose cells are named "cell-N" under the list's owner.
/// </summary>
public static class WidgetMap
{
    /// <param name="root">The widget all layers are children of; taps are tested against it.</param>
    /// <param name="layers">The shown views' root widgets, bottom first.</param>
    public static List<WidgetMapEntry> Collect(Widget root, IEnumerable<(View View, Widget Widget)> layers, Rectangle canvas)
    {
        var walk = new Walk(root);
        foreach (var (view, widget) in layers)
            if (!string.IsNullOrEmpty(view.ResourceKey)) walk.Visit(widget, view.ResourceKey, [view], canvas, layer: view);
        return walk.Entries;
    }

    /// <summary>The entries with any name met again made distinct by "~2", "~3" in order; the names that were met again.</summary>
    public static List<string> MakeDistinct(List<WidgetMapEntry> entries)
    {
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        var repeated = new List<string>();
        for (var i = 0; i < entries.Count; i++)
        {
            var name = entries[i].Name;
            if (seen.TryGetValue(name, out var count))
            {
                seen[name] = ++count;
                if (count == 2) repeated.Add(name);
                entries[i] = entries[i] with { Name = name + "~" + count };
            }
            else seen[name] = 1;
        }
        return repeated;
    }

    private sealed class Walk(Widget root)
    {
        public readonly List<WidgetMapEntry> Entries = new();
        private readonly Dictionary<string, int> _unnamed = new(StringComparer.Ordinal);

        public void Visit(Widget widget, string prefix, List<View> views, Rectangle clip, View? layer = null, string list = "")
        {
            if (!widget.Visible) return;
            var owner = View.OwnerOf(widget);
            var cell = TapNames.CellOf(widget);
            if (owner is not null && owner != layer && !views.Contains(owner)) views = [owner, .. views];
            if (cell is not null) prefix += list + "/" + cell;
            else if (owner is not null && owner != layer && !string.IsNullOrEmpty(owner.ResourceKey)) prefix = owner.ResourceKey;

            if (owner is not null && !string.IsNullOrEmpty(owner.ResourceKey))
                foreach (var (target, area) in owner.MapTargets) Entries.Add(new WidgetMapEntry(owner.ResourceKey + "/" + target, Rectangle.Intersect(area, clip)));

            var origin = widget.ToGlobal(Point.Zero);
            var bounds = new Rectangle(origin.X, origin.Y, widget.Bounds.Width, widget.Bounds.Height);
            if (TakesTaps(widget))
            {
                var id = !string.IsNullOrEmpty(widget.Id) ? widget.Id
                    : cell is not null ? null
                    : CommandName(TapNames.CommandOf(widget), views) ?? Unnamed(prefix);
                var seen = Rectangle.Intersect(bounds, clip);
                if (seen.Width > 0 && seen.Height > 0 && Enabled(widget) && Reached(widget, seen.Center))
                    Entries.Add(new WidgetMapEntry(id is null ? prefix : prefix + "/" + id, seen));
            }
            if (widget.ClipToBounds) clip = Rectangle.Intersect(clip, bounds);
            if (clip.Width <= 0 || clip.Height <= 0) return;
            // A list's cells sit under its id, or under "list-2" on for the second and later unnamed lists of a view.
            if (IsList(widget)) list = !string.IsNullOrEmpty(widget.Id) ? "/" + widget.Id : ListSegment(prefix);
            foreach (var child in widget.GetChildren(false, static _ => true)) Visit(child, prefix, views, clip, list: list);
        }

        private static bool IsList(Widget widget) => widget is Widgets.ControlContainerWidget or Scrolling.ScrollerWidget;

        // A button's content (its caption, a red dot over it) is part of the button's tap, whatever ids it carries.
        private static bool TakesTaps(Widget widget) =>
            !IsList(widget) && !InsideButton(widget)
            && (widget is ButtonBase2 or TextBox || !string.IsNullOrEmpty(widget.Id) || TapNames.IsMarked(widget) || TapNames.CommandOf(widget) is not null);

        private static bool InsideButton(Widget widget)
        {
            for (var w = widget.Parent; w is not null; w = w.Parent)
                if (w is ButtonBase2) return true;
            return false;
        }

        private readonly Dictionary<string, int> _lists = new(StringComparer.Ordinal);

        private string ListSegment(string prefix)
        {
            _lists.TryGetValue(prefix, out var n);
            _lists[prefix] = ++n;
            return n == 1 ? "" : "/list-" + n;
        }

        private static bool Enabled(Widget widget)
        {
            for (var w = widget; w is not null; w = w.Parent)
                if (!w.Enabled) return false;
            return true;
        }

        private bool Reached(Widget widget, Point point)
        {
            for (var hit = root.HitTest(point); hit is not null; hit = hit.Parent)
                if (hit == widget) return true;
            return false;
        }

        private string Unnamed(string prefix)
        {
            _unnamed.TryGetValue(prefix, out var n);
            _unnamed[prefix] = ++n;
            return "button-" + n;
        }
    }

    private static readonly Dictionary<Type, PropertyInfo[]> s_commandProperties = new();

    /// <summary>The name of the property that holds <paramref name="command"/> on the nearest of the views; null when none does.</summary>
    private static string? CommandName(ICommand? command, List<View> views)
    {
        if (command is null) return null;
        foreach (var view in views)
        {
            PropertyInfo[] properties;
            lock (s_commandProperties)
            {
                if (!s_commandProperties.TryGetValue(view.GetType(), out properties!))
                    s_commandProperties[view.GetType()] = properties = view.GetType()
                        .GetProperties(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
                        .Where(p => typeof(ICommand).IsAssignableFrom(p.PropertyType) && p.GetIndexParameters().Length == 0)
                        .ToArray();
            }
            foreach (var property in properties)
                if (ReferenceEquals(property.GetValue(view), command)) return TapNames.FromMemberName(property.Name);
        }
        return null;
    }
}
