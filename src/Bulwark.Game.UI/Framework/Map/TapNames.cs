using System.Runtime.CompilerServices;
using System.Windows.Input;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework.Map;

/// <summary>
/// What the widget map needs to name a widget that takes taps: the command a tap runs (the widget is named after the
/// command's property on its view, "ShowSettingsModalCommand" as "show-settings-modal"), a list cell's index, or a
/// mark on a widget that takes taps without being a button. A widget's own <see cref="Widget.Id"/> wins over all.
/// </summary>
public static class TapNames
{
    private static readonly ConditionalWeakTable<Widget, ICommand> s_commands = new();
    private static readonly ConditionalWeakTable<Widget, string> s_cells = new();
    private static readonly ConditionalWeakTable<Widget, object> s_marked = new();

    /// <summary>A tap on the widget runs <paramref name="command"/>.</summary>
    public static T Runs<T>(T widget, ICommand command) where T : Widget
    {
        s_commands.AddOrUpdate(widget, command);
        return widget;
    }

    /// <summary>The widget takes taps though it is not a button; it is named <paramref name="id"/> on its view (a list's cell needs none).</summary>
    public static T Tap<T>(T widget, string? id = null) where T : Widget
    {
        if (id is not null) widget.Id = id;
        s_marked.AddOrUpdate(widget, widget);
        return widget;
    }

    /// <summary>The widget is the cell at <paramref name="index"/> of a list (null: no longer); everything in it is named under "cell-N".</summary>
    public static void SetCell(Widget widget, int? index) => SetCell(widget, index is { } i ? "cell-" + i : null);

    /// <summary>The widget is a cell of a list named <paramref name="name"/> (null: no longer a cell).</summary>
    public static void SetCell(Widget widget, string? name)
    {
        if (name is null) s_cells.Remove(widget);
        else s_cells.AddOrUpdate(widget, name);
    }

    public static ICommand? CommandOf(Widget widget) => s_commands.TryGetValue(widget, out var c) ? c : null;

    public static string? CellOf(Widget widget) => s_cells.TryGetValue(widget, out var name) ? name : null;

    public static bool IsMarked(Widget widget) => s_marked.TryGetValue(widget, out _);

    /// <summary>"ShowSettingsModalCommand" as "show-settings-modal".</summary>
    public static string FromMemberName(string name)
    {
        if (name.EndsWith("Command", StringComparison.Ordinal) && name.Length > "Command".Length) name = name[..^"Command".Length];
        var text = new System.Text.StringBuilder(name.Length + 8);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (char.IsUpper(c) || (char.IsDigit(c) && i > 0 && !char.IsDigit(name[i - 1])))
            {
                // A run of capitals (an acronym) stays one word: "OpenURL" as "open-url".
                var previousLower = i > 0 && (char.IsLower(name[i - 1]) || char.IsDigit(name[i - 1]));
                var nextLower = i + 1 < name.Length && char.IsLower(name[i + 1]) && i > 0 && char.IsUpper(name[i - 1]);
                if (text.Length > 0 && (previousLower || nextLower || char.IsDigit(c)) && text[^1] != '-') text.Append('-');
                text.Append(char.ToLowerInvariant(c));
            }
            else if (c == '_') { if (text.Length > 0 && text[^1] != '-') text.Append('-'); }
            else text.Append(c);
        }
        return text.ToString();
    }
}
