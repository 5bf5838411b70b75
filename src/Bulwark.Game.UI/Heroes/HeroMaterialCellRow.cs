/*
 * Draws one candidate hero as a fixed-size row that can be tapped. Build assembles the widget tree
 * once and keeps only the caption and the two portrait images, which Show rewrites; calling Show
 * again for another hero replaces all three. The lit colour follows the cell's selected property
 * through its own binding, while the check mark in the caption changes only when Show runs, so a
 * selection change needs both. The worn pieces are drawn from the equipment container and are not
 * touched by Show.
 */
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

/// <summary>
/// The row a feed or star-upgrade candidate is drawn as: portrait on the element's background, name, level and stars,
/// combat power, and the icons of the pieces he wears.
/// </summary>
public sealed class HeroMaterialCellRow
{
    public const int CellWidth = 1000;
    public const int CellHeight = 130;
    public const float WornIconScale = 0.5f;
    public const int MaxStarMarks = 7;

    private readonly Label _text;
    private readonly Image _background;
    private readonly Image _icon;

    private HeroMaterialCellRow(Button button, Label text, Image background, Image icon)
    {
        Button = button;
        _text = text;
        _background = background;
        _icon = icon;
    }

    public Button Button { get; }

    /// <param name="cell">The cell the row draws; its <paramref name="selectedProperty"/> lights the row.</param>
    public static HeroMaterialCellRow Build(Theme theme, ControlContainer equipment, Action tap, System.ComponentModel.INotifyPropertyChanged cell, string selectedProperty)
    {
        var background = new Image { Width = 110, Height = 110, ResizeMode = ImageResizeMode.Stretch };
        var icon = new Image { Width = 110, Height = 110, ResizeMode = ImageResizeMode.Stretch };
        // The background is added before the icon so that the hero is drawn over his element's
        // colour.
        var portrait = new Panel { Width = 110, Height = 110, VerticalAlignment = VerticalAlignment.Center, Widgets = { background, icon } };
        var text = Text(theme, TypeScale.Caption, Palette.Text, wrap: false);
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.VerticalAlignment = VerticalAlignment.Center;
        var worn = new ControlContainerWidget(equipment, theme, vertical: false, spacing: 6, scale: WornIconScale) { VerticalAlignment = VerticalAlignment.Center };
        var content = new Grid { ColumnSpacing = 20, Padding = new Thickness(12, 0) };
        content.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        // The caption column takes the width that the portrait and the worn icons leave, which
        // keeps those two at the row's edges.
        content.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        content.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        Grid.SetColumn(text, 1);
        Grid.SetColumn(worn, 2);
        content.Widgets.Add(portrait);
        content.Widgets.Add(text);
        content.Widgets.Add(worn);
        var button = LitWhen(new Button { Width = CellWidth, Height = CellHeight, Content = content }, theme, cell, selectedProperty, Palette.PanelFill, Palette.Confirm);
        button.Click += (_, _) => tap();
        return new HeroMaterialCellRow(button, text, background, icon);
    }

    /// <param name="nameKey">The localisation key of the hero's name; the row writes it in the current language.</param>
    public void Show(Theme theme, UIContext context, bool isSelected, string nameKey, string levelText, int stars, string cpText, string iconKey, string backgroundKey)
    {
        // A selected hero with 3 stars reads as check mark, name, level text, two spaces and three
        // star marks, with the combat power on the second line. The star count must not be
        // negative, because the string constructor throws on one.
        _text.Text = (isSelected ? "\u2714 " : "") + context.Localize(nameKey) + levelText + "  " + new string('\u2605', stars) + "\n" + cpText;
        // Without sprites or with an empty key the image is set to null, which clears the portrait
        // of the hero shown before.
        _icon.Renderable = theme.Sprites is { } icons && iconKey.Length > 0 ? icons.Region(iconKey) : null;
        _background.Renderable = theme.Sprites is { } backs && backgroundKey.Length > 0 ? backs.Region(backgroundKey) : null;
    }
}
