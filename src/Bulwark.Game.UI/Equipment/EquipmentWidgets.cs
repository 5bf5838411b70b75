using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Myra.Graphics2D.TextureAtlases;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Equipment;

/// <summary>The layout pieces the equipment views share: a bound picture, a bound line of text and a small button.</summary>
internal static class EquipmentWidgets
{
    /// <summary>A picture that follows a sprite-key property; an empty key shows nothing.</summary>
    public static Image BoundIcon(View view, string property, Theme theme, int size)
    {
        var image = new Image { Width = size, Height = size, HorizontalAlignment = HorizontalAlignment.Center, ResizeMode = ImageResizeMode.Stretch };
        Keep(image, new PropertyBinding(view, property, v => image.Renderable =
            theme.Sprites is { } icons && v is string key && key.Length > 0 ? icons.Region(key) : null));
        return image;
    }

    public static Button SmallButton(Theme theme, string caption, Microsoft.Xna.Framework.Color fill, System.Windows.Input.ICommand command, int width = 240)
    {
        var button = Button(theme, caption, fill, command, width);
        button.Height = 96;
        if (button.Content is Label label) Fit(theme, label, width - ButtonInset, TypeScale.Body);
        return button;
    }

    /// <summary>A titled block of rows, for the stat groups of the detail views.</summary>
    public static VerticalStackPanel Rows(params Widget[] children)
    {
        var stack = new VerticalStackPanel { Spacing = 6, HorizontalAlignment = HorizontalAlignment.Stretch };
        foreach (var child in children) stack.Widgets.Add(child);
        return stack;
    }
}
