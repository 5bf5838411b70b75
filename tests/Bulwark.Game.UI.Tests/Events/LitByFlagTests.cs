/*
 * Checks that two buttons, a banner and a check-in frame change their look when a bound flag
 * changes. Each test starts a MenuGame, finds the control, builds its widget tree and picks out
 * the UIEffect attached to a widget. It then sets the flag on the control itself and reads the
 * effect's state, the button's fill or both, so no save data has to be brought into the matching
 * state first.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI;
using Bulwark.UI.Events.Checkin;
using Bulwark.UI.Events.Quests;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Shop;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Events;

/// <summary>
/// The shop's video rows, the quests and the check-in light or grey their buttons through the effects the binders
/// switch from a bound flag, not by painting them by hand.
/// </summary>
public sealed class LitByFlagTests
{
    /// <summary>
    /// The cast doubles as a check: a button whose background is anything but a solid brush fails
    /// the test here.
    /// </summary>
    private static Color Fill(Button button) => ((SolidBrush)button.Background).Color;

    // The effect the binders switch; a layout that paints by hand leaves none on the widget.
    private static UIEffect? Effect(Widget widget) => WidgetComponents.Get<UIEffect>(widget);

    private static void Settle(MenuGame game) => game.Host.Settle();

    [Fact]
    public void A_video_row_s_watch_button_is_lit_while_its_video_can_be_watched()
    {
        using var game = new MenuGame();
        var sheet = game.Menu.container.Sheets.OfType<ShopSheet>().Single().container.Sheets.OfType<ShopAdsSheet>().Single();
        var row = sheet.Rows[0];
        var watch = Assert.IsType<Button>(WidgetTree.Find(WidgetTree.Build(sheet), "watch-1"));
        var lit = Assert.IsType<UIEffect>(Effect(watch));

        // The widget was built before the flag is set and is not rebuilt between the two values,
        // so the test passes through the live binding alone.
        row.CanClaim = true;
        Assert.Equal((true, Palette.Confirm), (lit.Enabled, Fill(watch)));
        row.CanClaim = false;
        Assert.Equal((false, Palette.Neutral), (lit.Enabled, Fill(watch)));
    }

    [Fact]
    public void A_milestone_chest_is_lit_while_it_can_be_claimed_and_greyed_once_claimed_and_the_story_banner_lit_while_claimable()
    {
        using var game = new MenuGame();
        game.Campaign.ShowQuestCommand.Execute(null);
        game.Host.Until(() => game.Host.Modals.Top is QuestModal);
        Settle(game);
        var daily = ((QuestModal)game.Host.Modals.Top!).container.Sheets.OfType<QuestSheet>().Single(s => s.GroupType == QuestGroupType.Daily);
        var control = daily.ProgressContainer.Controls.OfType<QuestProgressControl>().First(c => !c.IsDummy);
        var chest = Assert.IsType<Button>(WidgetTree.Find(WidgetTree.Build(control), "chest"));
        Assert.NotNull(Effect(chest));

        // The chest has three looks. IsClaimed is cleared first so that CanClickClaim alone
        // decides between Confirm and Neutral; setting IsClaimed then gives ChipFill.
        control.IsClaimed = false;
        control.CanClickClaim = true;
        Assert.Equal(Palette.Confirm, Fill(chest));
        control.CanClickClaim = false;
        Assert.Equal(Palette.Neutral, Fill(chest));
        control.IsClaimed = true;
        Assert.Equal(Palette.ChipFill, Fill(chest));

        var story = game.Campaign.StoryQuest!;
        var banner = Assert.IsType<Button>(WidgetTree.Find(WidgetTree.Build(game.Campaign), "story-quest"));
        var lit = Assert.IsType<UIEffect>(Effect(banner));
        story.CanClaim = true;
        Assert.Equal((true, Palette.Confirm), (lit.Enabled, Fill(banner)));
        // The banner at rest has the ChipFill colour, not the Neutral of an unlit chest or watch
        // button.
        story.CanClaim = false;
        Assert.Equal((false, Palette.ChipFill), (lit.Enabled, Fill(banner)));
    }

    [Fact]
    public void A_check_in_day_s_frame_is_lit_while_it_is_claimed()
    {
        using var game = new MenuGame();
        game.Campaign.ShowDailyCheckinCommand.Execute(null);
        game.Host.Until(() => game.Host.Modals.Top is DailyCheckinModal);
        Settle(game);
        var modal = (DailyCheckinModal)game.Host.Modals.Top!;
        var day = modal.Rows.SelectMany(r => r.Controls).Cast<DailyCheckinRewardItemControl>().First();
        var root = WidgetTree.Build(day);
        // The frame is found by its effect, not by an id, so a second effect among the day's shown
        // widgets would fail this line.
        var lit = Assert.Single(WidgetTree.Shown(root).Select(Effect).OfType<UIEffect>());

        day.Claimed = true;
        Assert.True(lit.Enabled);
        day.Claimed = false;
        Assert.False(lit.Enabled);
    }
}
