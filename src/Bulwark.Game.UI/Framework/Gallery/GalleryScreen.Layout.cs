/*
 * Builds the gallery's widget tree: the money header, a title and caption, and a two-column grid
 * with one button per entry of Samples. Each button hands its name to Open, so the strings in
 * Samples must match the cases there.
 */
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Gallery;

public sealed partial class GalleryScreen
{
    protected override Widget BuildWidget(Theme theme)
    {
        var grid = new Grid { ColumnSpacing = 28, RowSpacing = 24, HorizontalAlignment = HorizontalAlignment.Center };
        grid.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        grid.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        for (var i = 0; i < Samples.Count; i++)
        {
            // Declared inside the loop so that each button's lambda keeps its own name; a lambda
            // reading Samples[i] would see the final i, which is past the end of the list.
            var name = Samples[i];
            var button = Button(theme, name, Palette.Neutral, new RelayCommand(() => Open(name)), 470);
            button.Id = name;
            // Rows fill left to right: index 5, "rate-app", lands in column 1 (5 % 2) of row 2 (5
            // / 2).
            Grid.SetColumn(button, i % 2);
            Grid.SetRow(button, i / 2);
            grid.Widgets.Add(button);
        }
        return new Panel
        {
            Background = theme.Fill(Palette.Background),
            Widgets =
            {
                new VerticalStackPanel
                {
                    Spacing = 28,
                    Padding = new Thickness(40, 40, 40, 40),
                    Widgets =
                    {
                        new ControlContainerWidget(Header, theme, vertical: false, spacing: 20) { HorizontalAlignment = HorizontalAlignment.Center },
                        Text(theme, TypeScale.Display, Palette.Accent, "Widget gallery"),
                        Text(theme, TypeScale.Caption, Palette.TextMuted, "Each button opens one shared widget with sample data."),
                        grid,
                    },
                },
            },
        };
    }
}
