using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>A view's widgets built without a window, and what of them a player would see.</summary>
public static class WidgetTree
{
    /// <summary>The view's widget tree, built with the stylesheet that stands in for Myra's own.</summary>
    public static Widget Build(View view)
    {
        HeadlessStylesheet.Install();
        return view.GetWidget(new Theme(null, null));
    }

    /// <summary>The widgets that show: each with every widget above it visible.</summary>
    public static IEnumerable<Widget> Shown(Widget widget)
    {
        if (!widget.Visible) yield break;
        yield return widget;
        var children = widget switch
        {
            ScrollViewer { Content: { } scrolled } => [scrolled],
            Container container => container.Widgets.ToList(),
            Button { Content: { } content } => [content],
            _ => new List<Widget>(),
        };
        foreach (var child in children)
            foreach (var shown in Shown(child)) yield return shown;
    }

    /// <summary>The widget of that id under <paramref name="widget"/>, shown or not.</summary>
    public static Widget? Find(Widget widget, string id)
    {
        if (widget.Id == id) return widget;
        var children = widget switch
        {
            ScrollViewer { Content: { } scrolled } => [scrolled],
            Container container => container.Widgets.ToList(),
            Button { Content: { } content } => [content],
            _ => new List<Widget>(),
        };
        return children.Select(c => Find(c, id)).FirstOrDefault(w => w is not null);
    }

    /// <summary>The button that shows with that caption.</summary>
    public static Button? ShownButton(Widget widget, string caption) =>
        Shown(widget).OfType<Button>().FirstOrDefault(b => b.Content is Label label && label.Text == caption);

    /// <summary>The texts of the labels that show.</summary>
    public static IEnumerable<string> ShownTexts(Widget widget) =>
        Shown(widget).OfType<Label>().Select(l => l.Text).Where(t => !string.IsNullOrEmpty(t));
}
