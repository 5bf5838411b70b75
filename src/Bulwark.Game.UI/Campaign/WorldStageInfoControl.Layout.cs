using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Campaign;

public abstract partial class WorldStageInfoControl<TId, TRow>
{
    protected override Widget BuildWidget(Theme theme)
    {
        var world = LocalizedLine(this, nameof(WorldNameKey), theme, TypeScale.Title, Palette.Accent);
        var stage = BoundText(this, nameof(StageId), theme, TypeScale.Heading, Palette.Text, v => Caption(this, "stage", "Stage") + " " + v);
        var previous = VisibleWhen(this, nameof(BtnPrevious), Button(theme, "<", Palette.Neutral, PreviousStageInfoCommand, 120));
        var next = VisibleWhen(this, nameof(BtnNext), Button(theme, ">", Palette.Neutral, NextStageInfoCommand, 120));
        var browse = new Grid { ColumnSpacing = 16 };
        browse.ColumnsProportions.Add(new Proportion(ProportionType.Pixels, 120));
        browse.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        browse.ColumnsProportions.Add(new Proportion(ProportionType.Pixels, 120));
        var middle = new VerticalStackPanel { Spacing = 8, Widgets = { world, stage } };
        Grid.SetColumn(middle, 1);
        Grid.SetColumn(next, 2);
        previous.VerticalAlignment = next.VerticalAlignment = middle.VerticalAlignment = VerticalAlignment.Center;
        browse.Widgets.Add(previous);
        browse.Widgets.Add(middle);
        browse.Widgets.Add(next);

        var normal = DifficultyButton(theme, NormalToggle, Caption(this, "normal", "Normal"));
        var hard = DifficultyButton(theme, HardToggle, Caption(this, "hard", "Hard"));
        normal.Id = "normal";
        hard.Id = "hard";
        LockedLook(theme, hard, nameof(PlayableHard));
        var hardLock = Text(theme, TypeScale.Small, Palette.TextMuted, Caption(this, "hard_locked", "Clear this stage on Normal to open Hard"));
        Keep(hardLock, new PropertyBinding(this, nameof(PlayableHard), v => hardLock.Visible = v is false));

        var cost = BoundText(this, nameof(StageStaminaCost), theme, TypeScale.Body, Palette.Text,
            v => DisplayNumbers.Format(Caption(this, "stamina_cost", "Stamina {0}"), v));
        // A sweep is paid in skip tickets, not stamina: its own price, with the tickets held, under the play price.
        var sweepCost = Text(theme, TypeScale.Body, Palette.Text, "");
        void ShowSweepCost() => sweepCost.Text = DisplayNumbers.Format(Caption(this, "sweep_cost", "Sweep: {0} sweep tickets (you have {1})"), StageStaminaCost, SkipTickets);
        Keep(sweepCost, new PropertyBinding(this, nameof(StageStaminaCost), _ => ShowSweepCost()));
        Keep(sweepCost, new PropertyBinding(this, nameof(SkipTickets), _ => ShowSweepCost()));
        Keep(sweepCost, new PropertyBinding(this, nameof(CanHunt), v => sweepCost.Visible = v is true));
        var play = LitWhen(Button(theme, Caption(this, "play", "Play"), Palette.Confirm, PlayCampaignCommand, 420), theme, this, nameof(ShouldFocusCampaignClear), Palette.Confirm, Palette.Accent);
        PlayTarget.Widget = play;
        var sweep = VisibleWhen(this, nameof(CanHunt),
            LitWhen(Button(theme, Caption(this, "sweep", "Sweep"), Palette.Neutral, HuntCommand, 300), theme, this, nameof(ShouldFocusCampaignSkip), Palette.Neutral, Palette.Accent));
        // The gap is the sweep's own margin: a stack keeps its spacing beside a hidden child, which would push a lone
        // Play off the World map button's centre.
        sweep.Margin = new Thickness(0, 0, 24, 0);

        // The tab's full width, so that ten rewards take two rows of five: with both rows of feature buttons and the
        // story banner above it, the panel keeps the room of its buttons above the tab bar.
        var panel = new VerticalStackPanel
        {
            Width = PanelWidth,
            Spacing = 8,
            Padding = theme.PanelPadding,
            Background = theme.Panel,
            Widgets =
            {
                new HorizontalStackPanel { Spacing = 24, HorizontalAlignment = HorizontalAlignment.Center, Widgets = { normal, hard } },
                hardLock,
                browse,
                new ControlContainerWidget(Rewards, theme, vertical: false, spacing: 8, columns: RewardColumns),
                cost,
                sweepCost,
                new HorizontalStackPanel { HorizontalAlignment = HorizontalAlignment.Center, Widgets = { sweep, play } },
                Context.Registry.Contains(_detailKey)
                    ? Button(theme, Caption(this, "world_map", "World map"), Palette.Neutral, ShowDetailCampaignCommand, 420) : new Panel(),
            },
        };
        if (Badge(theme) is { } badge) panel.Widgets.Insert(0, badge);
        return panel;
    }

    /// <summary>The width of the campaign tab inside its margins.</summary>
    private const int PanelWidth = 1032;

    /// <summary>Reward tiles a row: five fit the panel's width inside its padding.</summary>
    private const int RewardColumns = 5;

    /// <summary>A line above the panel that names the mode, or none.</summary>
    protected virtual Widget? Badge(Theme theme) => null;

    /// <summary>
    /// Greys the button under a padlock while the bound flag is false, so that it shows it cannot be used before a tap;
    /// the toggle's own fill comes back once it is true.
    /// </summary>
    private void LockedLook(Theme theme, Button button, string usable)
    {
        if (button.Content is not Label caption) return;
        var padlock = Icon(theme, LockIconKey, 56);
        padlock.VerticalAlignment = VerticalAlignment.Center;
        caption.HorizontalAlignment = HorizontalAlignment.Left;
        button.Content = new HorizontalStackPanel { Spacing = 8, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center, Widgets = { padlock, caption } };
        Keep(padlock, new PropertyBinding(this, usable, v => padlock.Visible = v is false));
        GreyWhen(button, theme, this, usable, Palette.Neutral, v => v is false);
    }

    private static Button DifficultyButton(Theme theme, Framework.Controls.Toggle toggle, string caption)
    {
        var button = Button(theme, caption, Palette.Neutral, new RelayCommand(() => toggle.IsOn = true), 300);
        button.Height = 84;
        return LitWhen(button, theme, toggle, nameof(toggle.IsOn), Palette.Neutral, Palette.Accent);
    }
}
