/*
 * Checks feeding heroes to another hero, from the arithmetic of the level preview to what the save
 * holds after a restart. Apart from the preview test, which works on a small table of its own, a
 * test builds a HeroTab, adds a target and other heroes, opens the target's panel and runs
 * EnhanceHeroCommand before it reads the list or marks food. Marking goes through a tap on the
 * list or straight through OnSelectEnhanceCell, and ConfirmEnhanceCommand then pays the gold and
 * consumes the food. Tests of persistence save, dispose of the tab and open a second one on the
 * same folder.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Heroes;
using Bulwark.Views;
using Newtonsoft.Json.Linq;

namespace Bulwark.Game.UI.Tests.Heroes;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters because HeroTab.Heroes and
/// WorldGameSaveData are static and shared by the whole process.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class FeedingTests
{
    /// <summary>
    /// Builds a table whose row n holds the total experience at which level n ends, with ids
    /// counted from 1. Given 100, 300, 600, 1000, a hero leaves level 1 at a total of 100 and level
    /// 4 at a total of 1000.
    /// </summary>
    private static HeroRequiredExpDataTableAsset ExpTable(params int[] thresholds)
    {
        var serializer = DatabaseJson.CreateSerializer();
        var table = new HeroRequiredExpDataTableAsset();
        table.SetRows(thresholds.Select((exp, i) => JToken.Parse($"{{ \"Id\": {i + 1}, \"LevelUp\": {exp} }}").ToObject<HeroRequireExpData>(serializer)!));
        table.Initialize();
        return table;
    }

    /// <summary>
    /// Thresholds are running totals, not steps. In the first row 50 + 400 = 450 passes 100 and
    /// 300, so two levels are gained and the hero stands 450 - 300 = 150 into a span of 600 - 300 =
    /// 300. With a cap of 2 the gain stops at one level and the maximum is flagged, yet the
    /// progress is still measured from 300. A hero already at the last threshold has int.MaxValue
    /// as his next one, which gives the span int.MaxValue - 1000.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 400, 20, 2, 150, 300, false)]
    [InlineData(1, 50, 400, 2, 1, 150, 300, true)]
    [InlineData(1, 50, 0, 20, 0, 50, 100, false)]
    [InlineData(5, 1000, 500, 20, 0, 500, int.MaxValue - 1000, false)]
    [InlineData(1, 0, 5_000_000_000, 20, 4, 4_999_999_400, 400, false)]
    public void The_level_preview_counts_the_thresholds_reached_within_the_table_and_the_cap(
        int level, int totalExp, long bonus, int cap, int bonusLevel, long inLevel, int span, bool isMax)
    {
        var preview = HeroLevelPreview.Of(ExpTable(100, 300, 600, 1000), level, totalExp, bonus, cap);

        // The bonus is a long and can outgrow an int: 5,000,000,000 - 600 = 4,999,999,400 in the
        // level is expected as int.MaxValue, against the last span of 1000 - 600 = 400.
        Assert.Equal(new HeroLevelPreview(bonusLevel, (int)Math.Min(inLevel, int.MaxValue), span, isMax), preview);
    }

    /// <summary>
    /// Each hero added here stands for one rule: Hero15 is food, the second Hero5 is of the
    /// target's kind, Hero6 is neither, Hero16 is locked and Hero17 is in the team. The target
    /// himself must not be offered either.
    /// </summary>
    [Fact]
    public void The_feed_list_offers_unlocked_heroes_outside_the_team_that_are_food_or_of_the_targets_kind_in_roster_order()
    {
        using var tab = new HeroTab();
        var target = tab.Add(HeroType.Hero5);
        var food = tab.Add(HeroType.Hero15);
        tab.Add(HeroType.Hero6);
        // A different star count does not keep a hero of the target's kind out of the list.
        var twin = tab.Add(HeroType.Hero5, star: 3);
        var locked = tab.Add(HeroType.Hero16);
        using (WorldGameSaveData.Action()) HeroTab.Heroes.ToggleLock(locked);
        var member = tab.Add(HeroType.Hero17);
        using (WorldGameSaveData.Action()) HeroTab.Heroes.SelectHero(member, false);

        var panel = tab.Open(target);
        panel.EnhanceHeroCommand.Execute(null);
        // The list is not there as soon as the command returns, so the host runs until it is
        // built. The container may still be empty while polling, which is why the condition uses
        // FirstOrDefault and only the next line indexes it.
        tab.Game.Host.Until(() => Bulwark.Game.UI.Tests.Heroes.MaterialList.Of(tab.Sheet.HeroEnhanceSelectContainer.Controls.FirstOrDefault()) is { IsBuilt: true });
        var list = Bulwark.Game.UI.Tests.Heroes.MaterialList.Of(tab.Sheet.HeroEnhanceSelectContainer.Controls[0])!;

        // The order is part of the check: candidates must come in the order in which they were
        // added.
        Assert.Equal([food, twin], list.Candidates);
        Assert.All(list.CellsData, c => Assert.IsType<HeroEnhanceCell.Data>(c));
        Assert.False(list.IsEmpty);
        Assert.False(panel.CanShowEquippedEquipments);
    }

    [Fact]
    public void A_feed_list_with_no_candidate_is_empty_and_says_so_and_names_no_rule()
    {
        using var tab = new HeroTab();
        var target = tab.Add(HeroType.Hero5);
        // Hero15 would be food if he were not locked, and Hero6 is unlocked but of the wrong kind,
        // so both ways of being left out end in the empty list.
        var locked = tab.Add(HeroType.Hero15);
        using (WorldGameSaveData.Action()) HeroTab.Heroes.ToggleLock(locked);
        tab.Add(HeroType.Hero6);
        var panel = tab.Open(target);
        panel.EnhanceHeroCommand.Execute(null);
        var list = tab.MaterialList();

        Assert.True(list.IsEmpty);
        var shown = WidgetTree.ShownTexts(WidgetTree.Build(list.View));
        Assert.Contains("No hero can be used here.", shown);
        // The empty list must not explain itself with a sentence that begins with "Only ", just
        // with the plain notice.
        Assert.DoesNotContain(shown, t => t.StartsWith("Only ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs in two sessions on one save folder: the first feeds and saves, the second reads the
    /// result back. The ids and the starting enhance level are declared outside both so that the
    /// second can compare with them.
    /// </summary>
    [Fact]
    public void A_confirmed_feed_spends_exactly_its_gold_removes_the_food_and_raises_level_experience_and_enhance_level_in_the_save()
    {
        // A fresh GUID keeps the folder from being shared with another run, whose save would
        // change the counts. The finally block deletes it even when an assertion fails.
        var data = Path.Combine(Path.GetTempPath(), "bulwark-heroes-" + Guid.NewGuid().ToString("N"));
        try
        {
            ResourceUid target, food1, food2, twin;
            int enhanced;
            using (var tab = new HeroTab(data))
            {
                target = tab.Add(HeroType.Hero5);
                // A new hero may already have an enhance level, so the expected rise is counted
                // from this value and not from zero.
                enhanced = HeroTab.Heroes.GetHero(target).EnhancedLevel;
                food1 = tab.Add(HeroType.Hero15);
                food2 = tab.Add(HeroType.Hero16);
                twin = tab.Add(HeroType.Hero5);
                // Exactly the price of the feed: 3 heroes x 100 experience x 4 gold = 1200, which
                // leaves 0 after the confirmation.
                tab.SetMoney(MoneyType.Gold, 1200);
                var panel = tab.Open(target);
                panel.EnhanceHeroCommand.Execute(null);
                tab.Game.Host.Until(() => Bulwark.Game.UI.Tests.Heroes.MaterialList.Of(tab.Sheet.HeroEnhanceSelectContainer.Controls.FirstOrDefault()) is { IsBuilt: true });
                var list = Bulwark.Game.UI.Tests.Heroes.MaterialList.Of(tab.Sheet.HeroEnhanceSelectContainer.Controls[0])!;
                foreach (var candidate in list.Candidates) tab.Tap(list, candidate);
                // A second tap of an unmarked copy counts him once.
                panel.OnSelectEnhanceCell(true, HeroTab.Heroes.GetHero(twin));

                // Three level-1 heroes with no experience bring the first level-up's 100 each.
                Assert.Equal((300L, 1200L, 2, "+2"), (panel.CurrentBonusExp, panel.GoldRequired, panel.BonusLevel, panel.BonusLevelText));
                // A total of 300 is just the threshold of level 3, so the bar starts again at 0
                // with 600 - 300 = 300 to go.
                Assert.Equal("exp 0 / 300", panel.ExpText);
                panel.ConfirmEnhanceCommand.Execute(null);
                tab.Game.Host.Settle();

                Assert.Equal(0, tab.Money(MoneyType.Gold));
                // One copy of his kind fed: the notice tells a rise of one from the level before.
                var notice = Assert.IsType<HeroAbilityUpgradedModal>(tab.Game.Host.Modals.Top);
                Assert.Equal($"Enhance level +1, up from {enhanced}!", notice.Description);
                Assert.Equal("1/30".Length, tab.Sheet.CurrentItemsText.Length);
                // Today's check-in taken, so the restart's daily reward does not show in the gold.
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerDailyCheckinOperation!.SetLastTimeCheckin(Bulwark.Foundation.Timers.WorldTimer.Now);
                WorldGameSaveData.SaveData(false);
            }
            using (var again = new HeroTab(data))
            {
                // Levels 1 to 3 take 300 in total, all of it from the food, since the target
                // started with no experience. Only the fed Hero5 is of his kind, so the enhance
                // level rises by one.
                var hero = HeroTab.Heroes.GetHero(target);
                Assert.Equal((3, 300, enhanced + 1), (hero.Level, hero.TotalExp, hero.EnhancedLevel));
                // The uids outlive the heroes: looking up a consumed one gives a reference whose
                // IsValid is false.
                Assert.All(new[] { food1, food2, twin }, uid => Assert.False(HeroTab.Heroes.GetHero(uid).IsValid));
                Assert.Equal(0, again.Money(MoneyType.Gold));
            }
        }
        finally { HeroSheetTests.Delete(data); }
    }

    /// <summary>
    /// The last row meets the ceiling of 10: from level 9 two copies would reach 11, so the level
    /// ends at 10 and the notice must say +1 and not +2. The Hero15 fed along with the copies must
    /// not add to the rise.
    /// </summary>
    [Theory]
    // Enhance level before, copies of his kind fed with one food hero: the notice tells the rise and the level before.
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(9, 2)]
    public void The_feed_notice_tells_the_enhance_levels_gained_and_the_level_they_rose_from(int before, int copies)
    {
        using var tab = new HeroTab();
        var target = tab.Add(HeroType.Hero5);
        // A hero comes with an enhance level of his own; the debug tool's call adds to it.
        using (WorldGameSaveData.Action()) HeroTab.Heroes.SetEnhanceLevel(target, before - HeroTab.Heroes.GetHero(target).EnhancedLevel);
        // Confirms the starting level before feeding, since the notice's text is built from it.
        Assert.Equal(before, HeroTab.Heroes.GetHero(target).EnhancedLevel);
        var food = new List<ResourceUid> { tab.Add(HeroType.Hero15) };
        for (var i = 0; i < copies; i++) food.Add(tab.Add(HeroType.Hero5));
        // Far more than the feed costs, so a refusal for lack of gold cannot get in the way.
        tab.SetMoney(MoneyType.Gold, 100_000);
        var panel = tab.Open(target);
        panel.EnhanceHeroCommand.Execute(null);
        // Marks the food on the panel directly, without waiting for the list to be built.
        foreach (var uid in food) panel.OnSelectEnhanceCell(true, HeroTab.Heroes.GetHero(uid));
        panel.ConfirmEnhanceCommand.Execute(null);
        tab.Game.Host.Settle();

        var after = Math.Min(before + copies, 10);
        Assert.Equal(after, HeroTab.Heroes.GetHero(target).EnhancedLevel);
        var notice = Assert.IsType<HeroAbilityUpgradedModal>(tab.Game.Host.Modals.Top);
        Assert.Equal($"Enhance level +{after - before}, up from {before}!", notice.Description);
    }

    /// <summary>
    /// Covers a hero already at the level cap and one a single point below it. Both must pay for
    /// the whole feed and keep all the experience in TotalExp, though the level goes no further
    /// than the cap.
    /// </summary>
    [Fact]
    public void A_feed_at_or_past_the_cap_is_paid_in_full_and_its_surplus_stays_in_the_heros_total_after_a_restart()
    {
        var data = Path.Combine(Path.GetTempPath(), "bulwark-heroes-" + Guid.NewGuid().ToString("N"));
        try
        {
            ResourceUid capped, near;
            int cap, cappedExp, nearExp, cappedEnhanced;
            long first;
            using (var tab = new HeroTab(data))
            {
                Assert.True(WorldDatabase.TryGetDataTableAsset<HeroRequiredExpDataTableAsset>(out var exp));
                Assert.True(WorldDatabase.TryGetDataTableAsset<HeroLevelCapDataTableAsset>(out var caps));
                // The level cap of a one-star hero, the star count both targets are given.
                cap = caps.GetLimitLevel(1);
                capped = tab.Add(HeroType.Hero5, star: 1, level: cap, exp: 0);
                // One point short of the cap.
                near = tab.Add(HeroType.Hero6, star: 1, level: cap - 1, exp: exp.GetExpRequired(cap) - exp.GetExpRequired(cap - 1) - 1);
                cappedExp = HeroTab.Heroes.GetHero(capped).TotalExp;
                nearExp = HeroTab.Heroes.GetHero(near).TotalExp;
                cappedEnhanced = HeroTab.Heroes.GetHero(capped).EnhancedLevel;
                var food = tab.Add(HeroType.Hero15);
                var twin = tab.Add(HeroType.Hero5);
                var meals = Enumerable.Range(0, 3).Select(_ => tab.Add(HeroType.Hero16)).ToList();
                // The total needed for level 2 is also what a fresh level-1 hero is worth as food.
                // It is a long, so the products below are long too and match the type of
                // GoldRequired.
                first = exp.GetExpRequired(2);
                // Pays for both feeds to the last coin: 4 gold per point for 2 heroes and then for
                // 3, so the balance must be 0 after the second.
                tab.SetMoney(MoneyType.Gold, 4 * 5 * first);

                // At the cap: a food and a copy, both paid, the level kept and the copy's enhance level given.
                var panel = tab.Open(capped);
                panel.EnhanceHeroCommand.Execute(null);
                panel.OnSelectEnhanceCell(true, HeroTab.Heroes.GetHero(food));
                panel.OnSelectEnhanceCell(true, HeroTab.Heroes.GetHero(twin));
                Assert.Equal(4 * 2 * first, panel.GoldRequired);
                panel.ConfirmEnhanceCommand.Execute(null);
                tab.Game.Host.Settle();
                Assert.False(HeroTab.Heroes.GetHero(food).IsValid);

                // Near the cap: the level stops at the cap, the whole feed is paid and stored.
                panel = tab.Open(near);
                panel.EnhanceHeroCommand.Execute(null);
                foreach (var meal in meals) panel.OnSelectEnhanceCell(true, HeroTab.Heroes.GetHero(meal));
                // Three meals bring far more than the missing point, but the gain shown is one
                // level because the cap is next. The price still counts all three.
                Assert.Equal((1, 4 * 3 * first), (panel.BonusLevel, panel.GoldRequired));
                panel.ConfirmEnhanceCommand.Execute(null);
                tab.Game.Host.Settle();
                Assert.Equal(0, tab.Money(MoneyType.Gold));
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerDailyCheckinOperation!.SetLastTimeCheckin(Bulwark.Foundation.Timers.WorldTimer.Now);
                WorldGameSaveData.SaveData(false);
            }
            using (var again = new HeroTab(data))
            {
                var hero = HeroTab.Heroes.GetHero(capped);
                // The cast to long makes the two tuples the same type, as cappedExp + 2 * first is
                // a long while TotalExp is not. The enhance level still rises by one for the copy,
                // cap or no cap.
                Assert.Equal((cap, cappedExp + 2 * first, cappedEnhanced + 1), (hero.Level, (long)hero.TotalExp, hero.EnhancedLevel));
                var fed = HeroTab.Heroes.GetHero(near);
                Assert.Equal((cap, nearExp + 3 * first), (fed.Level, (long)fed.TotalExp));
                Assert.Equal(0, again.Money(MoneyType.Gold));
            }
        }
        finally { HeroSheetTests.Delete(data); }
    }

    /// <summary>
    /// The same list object is read before and after the switch, so its texts have to follow the
    /// language without the list being opened again.
    /// </summary>
    [Fact]
    public void A_language_picked_while_the_feed_list_is_open_turns_its_title_and_rows_into_that_language()
    {
        using var tab = new HeroTab();
        var target = tab.Add(HeroType.Hero5);
        tab.Add(HeroType.Hero15);
        var panel = tab.Open(target);
        panel.EnhanceHeroCommand.Execute(null);
        tab.Game.Host.Until(() => tab.Sheet.HeroEnhanceSelectContainer.Controls.FirstOrDefault() is HeroEnhanceSelectListControl { IsBuilt: true });
        var list = Bulwark.Game.UI.Tests.Heroes.MaterialList.Of(tab.Sheet.HeroEnhanceSelectContainer.Controls[0])!;
        // Lays the menu out anew on each call and reads the labels then shown, so a call after the
        // switch cannot return earlier texts. The layout is released even if reading fails.
        List<string> Shown()
        {
            var screen = CanvasLayout.Arrange(tab.Game.Menu);
            try { return CanvasLayout.Shown(list.GetWidget(CanvasLayout.Theme)).OfType<Myra.Graphics2D.UI.Label>().Select(l => l.Text ?? "").ToList(); }
            finally { CanvasLayout.Release(screen); }
        }
        // A function and not a variable, so the name is looked up in the language selected at the
        // time of the call.
        string Food() => WorldL10n.Localize(L10nKeys.GetHeroName((int)HeroType.Hero15));

        Assert.Contains("Choose heroes to feed", Shown());
        Assert.Contains(Shown(), t => t.Contains(Food(), StringComparison.Ordinal));
        tab.Game.Host.Runtime.Localization.SelectLocale("ja");
        // Whatever the assertions do, English is selected again at the end, because WorldL10n is
        // static and other tests compare English texts.
        try
        {
            var shown = Shown();
            Assert.Contains("合成するヒーローを選択", shown);
            Assert.Contains(shown, t => t.Contains(Food(), StringComparison.Ordinal));
            Assert.DoesNotContain(shown, t => t.Contains("Water Sprite", StringComparison.Ordinal));
        }
        finally { tab.Game.Host.Runtime.Localization.SelectLocale("en"); }
    }

    /// <summary>
    /// One coin short: a level-1 hero brings 100 experience, which costs 400, and the balance is
    /// 399. The refusal must leave the meal, the level and the gold as they were and show a toast.
    /// </summary>
    [Fact]
    public void Without_enough_gold_the_feed_is_refused_and_nothing_is_consumed()
    {
        using var tab = new HeroTab();
        var toasts = tab.Game.Record<UIScope, ShowToastMessage>(new UIScope());
        var poor = tab.Add(HeroType.Hero6);
        var meal = tab.Add(HeroType.Hero16);
        tab.SetMoney(MoneyType.Gold, 399);
        var panel = tab.Open(poor);
        panel.EnhanceHeroCommand.Execute(null);
        panel.OnSelectEnhanceCell(true, HeroTab.Heroes.GetHero(meal));
        Assert.Equal(400, panel.GoldRequired);
        panel.ConfirmEnhanceCommand.Execute(null);
        Assert.True(HeroTab.Heroes.GetHero(meal).IsValid);
        Assert.Equal((1, 399d), (HeroTab.Heroes.GetHero(poor).Level, tab.Money(MoneyType.Gold)));
        Assert.Equal(WorldL10n.Localize(L10nKeys.NOT_ENOUGH_RESOURCE), toasts[^1].Message);
    }

    /// <summary>
    /// One hero more than there are slots is offered. The panel answers the surplus one with a
    /// message that unmarks his cell, and it must send none for those that found a slot.
    /// </summary>
    [Fact]
    public void A_full_row_of_feed_slots_refuses_the_next_hero_and_unmarks_him_and_a_released_slot_is_filled_again()
    {
        using var tab = new HeroTab();
        var target = tab.Add(HeroType.Hero5);
        var foods = Enumerable.Range(0, HeroInfoControl.FeedSlotCount + 1).Select(_ => tab.Add(HeroType.Hero15)).ToList();
        var unmarked = tab.Game.Record<Bulwark.Data.Save.Messages.HeroScope, ForceUpdateHeroEnhanceCellMessage>(default);
        var panel = tab.Open(target);
        panel.EnhanceHeroCommand.Execute(null);

        foreach (var uid in foods) panel.OnSelectEnhanceCell(true, HeroTab.Heroes.GetHero(uid));
        Assert.Equal(foods[^1], Assert.Single(unmarked).HeroData.Uid);
        panel.DeselectEnhanceCell(HeroTab.Heroes.GetHero(foods[2]));
        panel.OnSelectEnhanceCell(true, HeroTab.Heroes.GetHero(foods[^1]));

        // The freed slot is reused in place: releasing foods[2] empties index 2, and the next hero
        // lands there with the others unmoved.
        Assert.Equal(foods[^1], panel.FeedSlots[2].PlayerHeroData.Uid);
        // The total follows the slots: the refused hero adds nothing at first, and the exchange
        // afterwards replaces 100 by 100.
        Assert.Equal(HeroInfoControl.FeedSlotCount * 100L, panel.CurrentBonusExp);
    }
}
