/*
 * Builds the boss panel's widgets: icon and name, a hand-made difficulty drop-down, stars, costs,
 * reward, drops and the row of buttons. BuildWidget reads Dropdown, DemonIconKey and the
 * containers directly, so Initialize must have set them first. The bound texts and the sweep
 * button follow the control's observable properties, while the star, reward and drop containers
 * are loaded by Fill. The drop-down is redrawn whole by the local Rebuild, which runs on its own
 * taps and on the Dropdown's events.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Dungeons;

public sealed partial class DemonHuntInfoControl
{
    protected override Widget BuildWidget(Theme theme)
    {
        // A drop-down: closed, it shows the chosen difficulty alone; a tap on it lists every one, and a choice closes it.
        var choices = new Grid { ColumnSpacing = 8, RowSpacing = 8, HorizontalAlignment = HorizontalAlignment.Center };
        // Kept in the closure, so it outlives each Rebuild and belongs to this built widget alone.
        var open = false;
        void Rebuild()
        {
            // The columns are cleared along with the buttons, or each redraw would add three more.
            choices.Widgets.Clear();
            choices.ColumnsProportions.Clear();
            for (var c = 0; c < 3; c++) choices.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
            var shown = 0;
            for (var i = 0; i < Dropdown.Options.Count; i++)
            {
                // The tap handler runs after the loop, when i already equals Options.Count; the
                // copy keeps this button's own index.
                var index = i;
                var chosen = i == Dropdown.SelectedIndex;
                if (!open && !chosen) continue;
                // The arrow marks a closed list with something to open; a single option shows its
                // plain text, as a tap cannot open it.
                var text = !open && Dropdown.Options.Count > 1 ? Dropdown.Options[i] + " \u25BE" : Dropdown.Options[i];
                var button = Button(theme, text, chosen ? Palette.Accent : Palette.Neutral, new CommunityToolkit.Mvvm.Input.RelayCommand(() =>
                {
                    // Flipped before Select, so a redraw raised by the selection already sees the
                    // list closed. With one option it stays false. A tap on the lit choice of an
                    // open list closes it without a new selection, hence the Rebuild call below.
                    open = !open && Dropdown.Options.Count > 1;
                    if (!chosen) Dropdown.Select(index);
                    Rebuild();
                }), 280);
                button.Id = "option-" + index;
                button.Height = 88;
                if (button.Content is Label caption) caption.Font = theme.Font(TypeScale.Small);
                // Open, the buttons fill rows of three: the fifth (shown = 4) lands in column 1 of
                // row 1. Closed, the lone button sits in the middle column.
                Grid.SetColumn(button, open ? shown % 3 : 1);
                Grid.SetRow(button, open ? shown / 3 : 0);
                choices.Widgets.Add(button);
                shown++;
            }
        }
        Rebuild();
        Dropdown.OptionsChanged += Rebuild;
        Dropdown.PropertyChanged += (_, _) => Rebuild();

        var name = LocalizedLine(this, nameof(DemonNameKey), theme, TypeScale.Heading, Palette.Accent);
        var costs = new HorizontalStackPanel
        {
            Spacing = 32,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                BoundText(this, nameof(DemonStamina), theme, TypeScale.Body, Palette.Text, v => Caption(this, "demon_stamina", "Stamina") + " " + v),
                BoundText(this, nameof(DemonSkip), theme, TypeScale.Body, Palette.Text, v => Caption(this, "demon_skip", "Tickets") + " " + v),
            },
        };
        // Fill sets CanShowSkip at each refresh; Hunt checks the pass and the tickets again at the
        // tap.
        var sweep = VisibleWhen(this, nameof(CanShowSkip), Button(theme, Caption(this, "sweep", "Sweep"), Palette.Neutral, HuntCommand, 280));
        // What tells of the stage scrolls when the room runs short; the buttons always keep their row at the foot.
        var details = new VerticalStackPanel
        {
            Spacing = 16,
            Widgets =
            {
                new HorizontalStackPanel { Spacing = 16, HorizontalAlignment = HorizontalAlignment.Center, Widgets = { Icon(theme, DemonIconKey, 120), name } },
                // The chosen difficulty is the lit choice: a line naming it again said "Normal 1" twice.
                choices,
                new ControlContainerWidget(StarContainer, theme, vertical: false, spacing: 4),
                new HorizontalStackPanel { Spacing = 32, HorizontalAlignment = HorizontalAlignment.Center, Widgets = { costs, new ControlContainerWidget(RewardContainer, theme, vertical: false) } },
                BoundText(this, nameof(DropStarsText), theme, TypeScale.Body, Palette.Text),
                // Both rows of the drops fit above the buttons at seven tenths of a tile.
                new ControlContainerWidget(EquipmentsContainer, theme, vertical: false, spacing: 8, columns: 4, scale: 0.7f),
                new ControlContainerWidget(VictoryContainer, theme, vertical: true),
            },
        };
        var buttons = new HorizontalStackPanel
        {
            Spacing = 16,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand, 200),
                Button(theme, "?", Palette.Neutral, OpenInfoHuntCommand, 100),
                sweep,
                Button(theme, Caption(this, "play", "Play"), Palette.Confirm, PlayButtonOnclickCommand, 280),
            },
        };
        var root = new Grid
        {
            RowSpacing = 16,
            Padding = new Myra.Graphics2D.Thickness(24),
            Background = theme.Chip,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Stretch,
            Width = 960,
        };
        root.RowsProportions.Add(new Proportion(ProportionType.Fill));
        root.RowsProportions.Add(new Proportion(ProportionType.Auto));
        Grid.SetRow(buttons, 1);
        root.Widgets.Add(new ScrollViewer { Content = details, ShowHorizontalScrollBar = false });
        root.Widgets.Add(buttons);
        return FadeWith(this, root);
    }
}
