using System.Collections;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Myra.Graphics2D.UI;
using Myra.Graphics2D.UI.Styles;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>A view's widgets built without a window, and what of them a player would see.</summary>
public static class WidgetTree
{
    private static readonly Lock Gate = new();
    private static bool s_styled;

    /// <summary>The view's widget tree; Myra's own stylesheet loads textures, so an empty one stands in.</summary>
    public static Widget Build(View view)
    {
        lock (Gate)
        {
            if (!s_styled)
            {
                var sheet = new Stylesheet();
                foreach (var property in typeof(Stylesheet).GetProperties(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public))
                {
                    if (!property.PropertyType.IsGenericType || !typeof(IDictionary).IsAssignableFrom(property.PropertyType)) continue;
                    if (property.GetValue(sheet) is not IDictionary styles) continue;
                    styles[Stylesheet.DefaultStyleName] = Activator.CreateInstance(property.PropertyType.GetGenericArguments()[1]);
                }
                Stylesheet.Current = sheet;
                s_styled = true;
            }
        }
        return view.GetWidget(new Theme(null, null));
    }

    /// <summary>The widgets that show: each with every widget above it visible.</summary>
    public static IEnumerable<Widget> Shown(Widget widget)
    {
        if (!widget.Visible) yield break;
        yield return widget;
        var children = widget switch
        {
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
