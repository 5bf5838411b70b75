/*
 * Builds the widget of one battle pass row: a level column with its progress bar, then one reward
 * button for each of the three tracks. The buttons differ only in what Cell is given: property
 * names for the bindings, getters for the current flags and the command a tap runs. Icon keys are
 * passed as plain values, so Initialize must have set them before the row is built, whereas
 * amounts, flags and progress follow their properties afterwards.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Events.BattlePass;

public sealed partial class BattlePassItemControl
{
    public const int RowWidth = 860;
    public const int RowHeight = 150;
    public const int LevelWidth = 170;
    public const int CellWidth = 210;
    private const int BarWidth = 130;

    protected override Widget BuildWidget(Theme theme)
    {
        var fill = new Panel { Height = 16, Width = 0, HorizontalAlignment = HorizontalAlignment.Left, Background = theme.Fill(Palette.Good) };
        // The clamp keeps the fill inside its track whatever the progress value: 0.5 gives 65 of
        // the 130 units, and anything above 1 stays at 130.
        Keep(fill, new PropertyBinding(this, nameof(ProgressExp), _ => fill.Width = (int)(BarWidth * Math.Clamp(ProgressExp, 0f, 1f))));
        var level = new VerticalStackPanel
        {
            Width = LevelWidth,
            Spacing = 10,
            VerticalAlignment = VerticalAlignment.Center,
            Widgets =
            {
                BoundText(this, nameof(LevelText), theme, TypeScale.Heading, Palette.Accent),
                new Panel { Width = BarWidth, Height = 16, HorizontalAlignment = HorizontalAlignment.Center, Background = theme.Fill(Palette.Background), Widgets = { fill } },
            },
        };
        var row = new HorizontalStackPanel
        {
            Width = RowWidth,
            Height = RowHeight,
            Spacing = 12,
            Padding = new Thickness(8, 6),
            Background = theme.Chip,
            Widgets =
            {
                level,
                Cell(theme, BattlePassType.Normal, IconNormal, nameof(AmountNormal), nameof(ClaimedNormal), () => ClaimedNormal, nameof(IconNotiNormal), () => IconNotiNormal, ClaimNormalCommand),
                Cell(theme, BattlePassType.Battle, IconBattle, nameof(AmountBattle), nameof(ClaimedBattle), () => ClaimedBattle, nameof(IconNotiBattle), () => IconNotiBattle, ClaimBattleCommand),
                Cell(theme, BattlePassType.Premium, IconPremium, nameof(AmountPremium), nameof(ClaimedPremium), () => ClaimedPremium, nameof(IconNotiPremium), () => IconNotiPremium, ClaimPremiumCommand),
            },
        };
        return row;
    }

    // A reward waiting is framed green with "Claim"; a taken one is dimmed with "Claimed"; a track not bought is dimmed.
    private Widget Cell(Theme theme, BattlePassType track, string icon, string amount, string claimed, Func<bool> isClaimedNow, string waiting, Func<bool> isWaitingNow,
        System.Windows.Input.ICommand claim)
    {
        // The normal track needs no purchase; the other two need their own flag on the pass
        // record, and a missing record counts as not owned. The result is read once, while the
        // cell is built, and Update keeps using it.
        var owned = track == BattlePassType.Normal || (WorldGameSaveData.PlayerBattlePassOperation is { } pass
            && (track == BattlePassType.Battle ? pass.IsUnlockBattlePass : pass.IsUnlockPremiumPass));
        var image = Icon(theme, icon, 64);
        var status = Text(theme, TypeScale.Small, Palette.Good, "", wrap: false);
        var content = new VerticalStackPanel
        {
            Spacing = 2,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Center,
            Widgets =
            {
                new HorizontalStackPanel
                {
                    Spacing = 8,
                    HorizontalAlignment = HorizontalAlignment.Center,
                    Widgets = { image, BoundText(this, amount, theme, TypeScale.Caption, Palette.Text) },
                },
                status,
            },
        };
        var cell = new Button { Width = CellWidth, Height = RowHeight - 12, Content = content, VerticalAlignment = VerticalAlignment.Center };
        // Redraws caption, colour, frame and icon together from the current flags, since they all
        // depend on the same state. The getters are called on each run, so either flag's binding
        // can trigger it without passing a value.
        void Update()
        {
            var isClaimed = isClaimedNow();
            // Claimed wins over waiting, so a reward with both flags set reads as taken and loses
            // the green frame.
            var isWaiting = isWaitingNow() && !isClaimed;
            // The caption is picked in the order claimed, waiting, owned, locked. An owned track
            // whose reward is neither taken nor waiting shows no caption at all.
            status.Text = isClaimed ? Caption(this, "claimed", "Claimed") : isWaiting ? Caption(this, "claim", "Claim") : owned ? "" : Caption(this, "locked", "Locked");
            status.TextColor = isClaimed ? Palette.Good : isWaiting ? Palette.Accent : Palette.TextMuted;
            var brush = theme.ChipBrush(isWaiting ? Palette.Good : Palette.PanelBorder);
            // All three button states share one brush, so hovering or pressing doesn't hide the
            // frame that marks a waiting reward.
            cell.Background = cell.OverBackground = cell.PressedBackground = brush;
            image.Opacity = isClaimed || !owned ? 0.35f : 1f;
        }
        Keep(cell, new PropertyBinding(this, claimed, _ => Update()));
        Keep(cell, new PropertyBinding(this, waiting, _ => Update()));
        // Hides the button on a row without rewards, which CheckLevel marks by turning
        // ActiveReward off for level 0.
        Keep(cell, new PropertyBinding(this, nameof(ActiveReward), v => cell.Visible = v is true));
        // The command runs even when the cell looks locked or claimed; CanClaim then decides
        // whether to pay, explain the refusal or open the reward's details.
        cell.Click += (_, _) => claim.Execute(null);
        Framework.Map.TapNames.Runs(cell, claim);
        return cell;
    }
}
