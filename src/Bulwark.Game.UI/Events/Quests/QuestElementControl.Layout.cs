/*
 * Builds the widget of a quest row once and ties it to the control's properties. Text, bar,
 * counter and rewards go in a left column that fills the row, and the buttons share a fixed right
 * column. Nothing here reads the quest list: each Bind call sets its part straight away and again
 * when the named property is raised, so UpdateUI and GenerateAsync drive what is seen after the
 * build.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.Views;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Events.Quests;

public sealed partial class QuestElementControl
{
    private const int BarWidth = 400;

    private Widget BuildWidget(Theme theme)
    {
        var text = Text(theme, TypeScale.Caption, Palette.Text);
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Left;
        text.Width = 520;
        Bind(nameof(Text), () => text.Text = Text);

        var fill = new Panel { Height = 24, Width = 0, HorizontalAlignment = HorizontalAlignment.Left, Background = theme.Fill(Palette.Good) };
        var bar = new Panel { Width = BarWidth, Height = 24, Background = theme.Fill(Palette.Background), Widgets = { fill } };
        // The rate may exceed 1, so it is clamped to keep the fill inside the bar: 2 of 5 gives
        // 0.4 and 160 pixels, while 7 of 5 gives 1.4 and stops at 400.
        Bind(nameof(QuestRate), () => fill.Width = (int)(BarWidth * Math.Clamp(QuestRate, 0f, 1f)));
        var process = Text(theme, TypeScale.Small, Palette.TextMuted, wrap: false);
        Bind(nameof(QuestProcess), () => process.Text = QuestProcess);

        var rewards = new HorizontalStackPanel { Spacing = 16 };
        Bind(nameof(Rewards), () =>
        {
            // The handler runs at the build and at each later binding, so without the clear the
            // icons of the former quest would stay beside the new ones.
            rewards.Widgets.Clear();
            foreach (var item in Rewards)
            {
                rewards.Widgets.Add(new HorizontalStackPanel
                {
                    Spacing = 6,
                    Widgets =
                    {
                        Icon(theme, UISpriteKey.GetSpriteResource(item.ResourceType, item.ItemType), 44),
                        Text(theme, TypeScale.Small, Palette.Accent, FormatLongNumberAdapter.Format(item.Amount), wrap: false),
                    },
                });
            }
        });

        var go = Button(theme, Caption("go", "Go"), Palette.Neutral, GoToCommand, 200);
        var claim = Button(theme, Caption("claim", "Claim"), Palette.Confirm, ClaimCommand, 200);
        // A row is a list cell, whose commands the widget map cannot name.
        go.Id = "go";
        claim.Id = "claim";
        var claimed = Text(theme, TypeScale.Caption, Palette.Good, Caption("claimed", "Claimed"), wrap: false);
        Bind(nameof(IsShowGoDirectly), () => go.Visible = IsShowGoDirectly);
        Bind(nameof(CanClaim), () => claim.Visible = CanClaim && !IsClaimed);
        // The claim button depends on two properties, so both handlers work out its visibility. A
        // claim can change IsClaimed alone, and the button would then stay on screen if only
        // CanClaim were watched.
        Bind(nameof(IsClaimed), () =>
        {
            claimed.Visible = IsClaimed;
            claim.Visible = CanClaim && !IsClaimed;
        });
        foreach (var widget in new Widget[] { go, claim, claimed }) widget.VerticalAlignment = VerticalAlignment.Center;

        var left = new VerticalStackPanel
        {
            Spacing = 10,
            Widgets =
            {
                text,
                new HorizontalStackPanel { Spacing = 16, Widgets = { bar, process } },
                rewards,
            },
        };
        // The size comes from the constants that QuestSheet also gives its scroller, so a row and
        // its slot change together.
        var row = new Grid { ColumnSpacing = 16, Width = QuestSheet.RowWidth, Height = QuestSheet.RowHeight, Padding = new Thickness(24, 14), Background = theme.Chip };
        row.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        row.ColumnsProportions.Add(new Proportion(ProportionType.Pixels, 200));
        // The three widgets lie on top of each other in one cell. That works because UpdateUI
        // leaves the conditions for go, claim and claimed mutually exclusive.
        var buttons = new Panel { Widgets = { go, claim, claimed } };
        Grid.SetColumn(buttons, 1);
        row.Widgets.Add(left);
        row.Widgets.Add(buttons);
        return row;
    }
}
