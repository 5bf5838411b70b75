/*
 * Builds one piece of the milestone bar, either an empty spacer or a chest button with its reward
 * icon and quest count. The width is computed once from ProcessPercent and UnitWidth, so the sheet
 * has to set UnitWidth before the widget is built. Colours and count follow the control's
 * properties afterwards.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.Views;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Events.Quests;

public sealed partial class QuestProgressControl
{
    protected override Widget BuildWidget(Theme theme)
    {
        // A step of 5 quests at 76 pixels each gives 380. The minimum of 1 covers a unit or a step
        // of zero.
        var width = Math.Max(1, (int)Math.Round(ProcessPercent * UnitWidth));
        if (IsDummy) return new Panel { Width = width, Height = 1 };
        // The first reward alone is shown, though a claim pays the whole list.
        var reward = Rewards.Count > 0 ? Rewards[0] : null;
        // With a reward the tap goes through OpenReward, which claims or shows the item's info
        // depending on the state. Without one there is nothing to show, so it claims directly.
        var open = reward is null ? (System.Windows.Input.ICommand)ClaimCommand : new CommunityToolkit.Mvvm.Input.RelayCommand(() => OpenReward(reward));
        var chest = Button(theme, reward is null ? "" : FormatLongNumberAdapter.Format(reward.Amount), CanClickClaim ? Palette.Confirm : Palette.Neutral, open, 150);
        chest.Height = 72;
        chest.Id = "chest";
        chest.HorizontalAlignment = HorizontalAlignment.Right;
        // Lit while it can be claimed, greyed once it was.
        LitWhen(chest, theme, this, nameof(CanClickClaim), Palette.Neutral, Palette.Confirm);
        GreyWhen(chest, theme, this, nameof(IsClaimed), Palette.Neutral);
        var count = BoundText(this, nameof(NumberQuest), theme, TypeScale.Small, Palette.TextMuted);
        count.HorizontalAlignment = HorizontalAlignment.Right;
        return new VerticalStackPanel
        {
            Width = width,
            Spacing = 4,
            Widgets =
            {
                count,
                new HorizontalStackPanel
                {
                    HorizontalAlignment = HorizontalAlignment.Right,
                    Spacing = 4,
                    Widgets = { reward is null ? new Panel() : Icon(theme, UISpriteKey.GetSpriteResource(reward.ResourceType, reward.ItemType), 40), chest },
                },
            },
        };
    }
}
