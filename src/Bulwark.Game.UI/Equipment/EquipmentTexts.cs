/*
 * Builds the two widget blocks an equipment detail view puts in its panel: a head with icon and
 * texts, and the stat rows. Both take the names of properties on the view and bind labels to them,
 * while the rows come from containers the caller passes in. Those containers must therefore exist
 * before the layout is built.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Equipment;

/// <summary>The head and stat blocks shared by the equipment detail layouts.</summary>
internal static class EquipmentTexts
{
    /// <summary>Icon beside the name, the type-and-star line and the description.</summary>
    public static Widget Head(View view, Theme theme, ControlContainer icon, string nameKey, string typeKey, string descriptionKey)
    {
        var name = WidgetFactory.LocalizedLine(view, nameKey, theme, TypeScale.Heading, Palette.Accent);
        var type = WidgetFactory.LocalizedLine(view, typeKey, theme, TypeScale.Caption, Palette.TextMuted);
        var description = WidgetFactory.LocalizedLine(view, descriptionKey, theme, TypeScale.Small, Palette.Text);
        // The three labels share one width and left alignment, so the lines start at the same edge
        // beside the icon.
        foreach (var label in new[] { name, type, description })
        {
            label.HorizontalAlignment = HorizontalAlignment.Left;
            label.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Left;
            label.Width = 540;
        }
        var texts = new VerticalStackPanel { Spacing = 6, VerticalAlignment = VerticalAlignment.Center, Widgets = { name, type, description } };
        return new HorizontalStackPanel { Spacing = 24, Widgets = { new ControlContainerWidget(icon, theme, vertical: false) { Width = 180, Height = 200 }, texts } };
    }

    /// <summary>
    /// The main stat and the sub-stats, each under a heading of its own (a piece can roll the stat of its main one
    /// again), and, when the piece has a set, its name and bonus rows.
    /// </summary>
    public static Widget Stats(View view, Theme theme, ControlContainer main, ControlContainer? subs, ControlContainer sets, string hasSet, string setName)
    {
        var name = BoundText(view, setName, theme, TypeScale.Caption, Palette.Accent);
        name.HorizontalAlignment = HorizontalAlignment.Left;
        // Name and bonus rows sit in one stack under a single visibility binding, so hasSet shows
        // or hides them together.
        var set = VisibleWhen(view, hasSet, new VerticalStackPanel { Spacing = 4, Widgets = { name, new ControlContainerWidget(sets, theme, vertical: true, spacing: 4) } });
        var stack = new VerticalStackPanel { Spacing = 8, Widgets = { Heading(view, theme, "equipment_main_stat", "Main stat"), new ControlContainerWidget(main, theme, vertical: true, spacing: 4) } };
        if (subs is not null)
        {
            var heading = Heading(view, theme, "equipment_sub_stats", "Random stats");
            void Follow() => heading.Visible = subs.Controls.Count > 0;
            subs.Changed += Follow;
            // Changed reports only later changes, so this first call sets the heading for the rows
            // already there; with zero rows it starts hidden.
            Follow();
            stack.Widgets.Add(heading);
            stack.Widgets.Add(new ControlContainerWidget(subs, theme, vertical: true, spacing: 4));
        }
        // Added outside the condition, so the set block comes last with or without sub-stats.
        stack.Widgets.Add(set);
        return stack;
    }

    private static Label Heading(View view, Theme theme, string key, string fallback)
    {
        var heading = Text(theme, TypeScale.Caption, Palette.TextMuted, Caption(view, key, fallback), wrap: false);
        heading.HorizontalAlignment = HorizontalAlignment.Left;
        return heading;
    }

    /// <summary>
    /// Binds to a model other than the view itself, as the info modal does with its MiniHero; apply
    /// receives an untyped value and has to test its type.
    /// </summary>
    public static void Bind(Widget widget, System.ComponentModel.INotifyPropertyChanged model, string property, Action<object?> apply) =>
        Keep(widget, new PropertyBinding(model, property, apply));
}
