/*
 * Checks the panel of a single hero: its level and star texts, its ability rows, selling, records
 * outside the tables and number formats. A test adds a hero to a HeroTab, opens his panel, then
 * runs a panel command or changes the save through HeroTab.Heroes and reads what the panel shows.
 * Rebuilding rows and showing modals take time, so results are read after Until or Settle. The
 * sale test also opens a second tab on the same folder to see what was saved.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Heroes;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Heroes;

[Collection(ProcessStateCollection.Name)]
public sealed class HeroPanelTests
{
    /// <summary>
    /// The cap grows by 10 with each star here: 10 at one star, 20 at two, 70 at seven. The upgrade
    /// needs both conditions, so level 12 of 20 is too early, and a seven-star hero at 70 has no
    /// star left to gain.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Lv.1/10", false)]
    [InlineData(2, 12, "Lv.12/20", false)]
    [InlineData(2, 20, "Max level/20", true)]
    [InlineData(7, 70, "Max level/70", false)]
    public void The_panel_shows_level_and_cap_and_offers_the_star_upgrade_at_the_cap_below_seven_stars(int star, int level, string text, bool canUpgrade)
    {
        using var tab = new HeroTab();
        var panel = tab.Open(tab.Add(HeroType.Hero5, star, level));

        Assert.Equal((text, canUpgrade, star), (panel.LevelText, panel.CanUpgradeHero, panel.Stars));
        // The base rates of a level-1 hero of this kind: 0.05 and 1.5.
        if (level == 1) Assert.Equal(("5%", "150%"), (panel.CritRateText, panel.CritDamageText));
        Assert.Equal("hero_name_5", panel.HeroNameKey);
    }

    /// <summary>
    /// Each entry reads ability id, required star, unlocked. Ids 51 to 55 need 3 to 7 stars and are
    /// listed from the last to the first, so a four-star hero has the two at the end unlocked and a
    /// two-star hero has none.
    /// </summary>
    [Theory]
    [InlineData(4, "55:7:False 54:6:False 53:5:False 52:4:True 51:3:True")]
    [InlineData(2, "55:7:False 54:6:False 53:5:False 52:4:False 51:3:False")]
    public void Ability_rows_come_last_id_first_and_position_i_unlocks_at_star_i_plus_3(int star, string rows)
    {
        using var tab = new HeroTab();
        var uid = tab.Add(HeroType.Hero5, star);
        // SetEnhanceLevel adds to the present level, so the difference is passed to arrive at 4,
        // the number in the frame key below.
        using (WorldGameSaveData.Action()) HeroTab.Heroes.SetEnhanceLevel(uid, 4 - HeroTab.Heroes.GetHero(uid).EnhancedLevel);
        var panel = tab.Open(uid);

        // Each row is an ability tile of its own, in the panel's ability container.
        Assert.All(panel.AbilitiesContainer.Controls, c => Assert.Equal(UIPrefabKey.CONTROL_HERO_ABILITY, c.ResourceKey));
        Assert.Equal(rows, string.Join(" ", panel.AbilityRows.Select(r => $"{r.Ability!.abilityId}:{r.Ability.requiredStar}:{r.Triggered}")));
        // The icon of the ability in the frame of the hero's enhance level.
        Assert.All(panel.AbilityRows, r => Assert.Equal(("sprite-ui-hero-ability-" + r.Ability!.abilityId, "sprite-ui-skill-frame-4"), (r.AbilityIconKey, r.AbilityFrameKey)));
    }

    [Fact]
    public void A_star_upgrade_or_an_enhance_rise_replaces_the_ability_rows_and_closing_the_panel_cleans_them_up()
    {
        using var tab = new HeroTab();
        var uid = tab.Add(HeroType.Hero5, star: 3);
        var panel = tab.Open(uid);
        var before = panel.AbilityRows;
        // Rows are listed last ability first; reversed, the three-star ability leads and is the
        // only one unlocked.
        Assert.Equal([true, false, false, false, false], before.Select(r => r.Triggered).Reverse());

        using (WorldGameSaveData.Action()) HeroTab.Heroes.SetStarTo(uid, 4);
        tab.Game.Host.Until(() => panel.AbilityRows.Count(r => r.Triggered) == 2);
        tab.UntilAbilities(panel);
        // Two quick refreshes leave one row per ability, never the rows of both.
        using (WorldGameSaveData.Action()) HeroTab.Heroes.SetStarTo(uid, 1, 4);
        using (WorldGameSaveData.Action()) HeroTab.Heroes.SetStarTo(uid, 1, 4);
        var level = HeroTab.Heroes.GetHero(uid).EnhancedLevel;
        // Waits on the rows' content and state and not just on their number, since five old rows
        // would satisfy a plain count.
        tab.Game.Host.Until(() => panel.AbilityRows.Count == 5 && panel.AbilityRows.All(r => r.Ability!.abilityLevel == level && r.State == Bulwark.UI.Framework.Views.ViewState.Shown));
        // The condition is never true, so this runs to its limit of 30 and gives a late second
        // build the time to add its rows before they are counted.
        tab.Game.Host.Runtime.RunUntil(() => false, 30);
        Assert.Equal(5, panel.AbilitiesContainer.Controls.Count);
        Assert.DoesNotContain(before, panel.AbilityRows.Contains);

        // Kept before closing, because the container is empty afterwards and the rows' final state
        // could not be read from it.
        var rows = panel.AbilityRows;
        panel.CloseCommand.Execute(null);
        tab.Game.Host.Until(() => tab.Sheet.Panel is null);
        tab.Game.Host.Settle();
        Assert.Empty(panel.AbilitiesContainer.Controls);
        Assert.All(rows, r => Assert.Equal(Bulwark.UI.Framework.Views.ViewState.Destroyed, r.State));
    }

    /// <summary>
    /// The hero is both locked and in the team at the first attempt, so the first toast shows which
    /// check wins. Once unlocked, he is refused for being in the team.
    /// </summary>
    [Fact]
    public void A_sale_is_refused_for_a_locked_hero_first_then_for_a_team_member_and_always_for_the_main_hero()
    {
        using var tab = new HeroTab();
        var toasts = tab.Game.Record<UIScope, ShowToastMessage>(new UIScope());
        var hero = tab.Add(HeroType.Hero5);
        var panel = tab.Open(hero);
        panel.ToggleLockCommand.Execute(null);
        Assert.True(panel.IsLocked);
        tab.Cell(tab.AllList, hero).EquipHeroCommand.Execute(null);
        panel = tab.Open(hero);

        panel.SellCommand.Execute(null);
        tab.Game.Host.Settle();
        panel.ToggleLockCommand.Execute(null);
        panel.SellCommand.Execute(null);
        tab.Game.Host.Settle();
        var main = tab.Open(HeroTab.Heroes.GetMainHero().Uid);
        // Taken out of the team first, so the refusal can only come from his being the main hero.
        // It uses the same text as for a team member.
        using (WorldGameSaveData.Action()) HeroTab.Heroes.RemoveSelectedHero(main.HeroUid);
        main.SellCommand.Execute(null);
        tab.Game.Host.Settle();

        Assert.Equal(new[] { "cant_sell_locked_hero", "cant_sell_equipped_hero", "cant_sell_equipped_hero" }.Select(k => Bulwark.Data.Database.WorldL10n.Localize(k)),
            toasts.Select(t => t.Message));
        Assert.Null(tab.Game.Host.Modals.Top);
        // The main hero, who is there from the start, and the one added: nobody was sold.
        Assert.Equal(2, HeroTab.Heroes.CountHeroes());
    }

    /// <summary>
    /// Goes through the sale twice, cancelled and then confirmed, and compares the order of the
    /// messages each sends. Coins are compared with the balance before the sale, as a new save need
    /// not start at zero.
    /// </summary>
    [Fact]
    public void A_confirmed_sale_grants_its_price_once_removes_and_saves_the_hero_then_asks_two_more_pops_and_a_cancel_one()
    {
        var data = Path.Combine(Path.GetTempPath(), "bulwark-heroes-" + Guid.NewGuid().ToString("N"));
        try
        {
            Bulwark.Data.Database.Ids.ResourceUid sold;
            double coins;
            using (var tab = new HeroTab(data))
            {
                sold = tab.Add(HeroType.Hero5, star: 3, level: 4);
                coins = tab.Money(MoneyType.SilverCoin);
                var messages = new List<string>();
                // Notes down the messages in the order they are sent, across their types, which
                // separate recordings could not show.
                using var order = WorldMessengerOrder.Of(messages);
                var panel = tab.Open(sold);

                // Cancelled: the confirmation pops itself, and the sale asks for one pop more; nothing changes.
                panel.SellCommand.Execute(null);
                tab.Game.Host.Settle();
                Assert.IsType<ConfirmActionModal>(tab.Game.Host.Modals.Top).CancelCommand.Execute(null);
                tab.Game.Host.Settle();
                Assert.Equal(["hide"], messages);
                Assert.True(HeroTab.Heroes.GetHero(sold).IsValid);
                Assert.Same(panel, tab.Sheet.Panel);
                // Emptied so that the second list holds the confirmed sale alone.
                messages.Clear();

                panel.SellCommand.Execute(null);
                tab.Game.Host.Settle();
                var confirm = Assert.IsType<ConfirmActionModal>(tab.Game.Host.Modals.Top);
                Assert.Contains("-Lv.4/30", confirm.Content);
                // The price reads as the resource's name and its amount joined by "x".
                Assert.EndsWith(" for Silver coinx30?", confirm.Content, StringComparison.Ordinal);

                confirm.ConfirmCommand.Execute(null);
                tab.Game.Host.Settle();

                Assert.Equal(coins + 30, tab.Money(MoneyType.SilverCoin));
                Assert.False(HeroTab.Heroes.GetHero(sold).IsValid);
                // The selection is dropped before the hero is removed, and the pops come last.
                Assert.Equal(["deselect", "remove", "hide-all 2"], messages);
                // The panel opens only on the hero tab, where no modal lies under the confirmation.
                Assert.Empty(tab.Game.Host.Modals.Modals);
                tab.Game.Host.Until(() => tab.Sheet.HeroInfoContainer.Controls.Count == 0);
                Assert.Equal("1/30", tab.Sheet.CurrentItemsText);
            }
            // The second tab needs no name: opening it loads the folder's save into the static
            // data that the assertions read.
            using (new HeroTab(data))
            {
                Assert.False(HeroTab.Heroes.GetHero(sold).IsValid);
                Assert.Equal(coins + 30, WorldGameSaveData.PlayerProfileOperation!.GetResource(new Bulwark.Data.Database.Ids.ResourceId(Bulwark.Data.Database.Enums.ResourceType.Money, (ushort)MoneyType.SilverCoin)));
            }
        }
        finally { HeroSheetTests.Delete(data); }
    }

    /// <summary>
    /// The record is changed directly, past the save operations, to get 12 stars and enhance level
    /// 40. The panel must show them as 7 and 10, the highest values the tables know, and write a
    /// warning to the log.
    /// </summary>
    [Fact]
    public void A_record_past_the_tables_is_shown_within_range_with_a_warning()
    {
        using var tab = new HeroTab();
        var uid = tab.Add(HeroType.Hero5, star: 3);
        var record = HeroTab.Heroes.Data!.Heroes[uid];
        record.Star = 12;
        record.EnhancedLevel = 40;

        var panel = tab.Open(uid);

        Assert.Equal((7, false), (panel.Stars, panel.CanUpgradeHero));
        Assert.All(panel.AbilityRows, r => Assert.Equal(10, r.Ability!.abilityLevel));
        Assert.Contains(tab.Game.Host.Log.Events, e => e.Text.Contains("past their ranges", StringComparison.Ordinal));
        // Its sale price and star-upgrade needs are looked up within the tables: nothing throws.
        panel.UpgradeHeroCommand.Execute(null);
        // At seven stars there is no further upgrade, so the number of heroes required is 0.
        Assert.Equal(0, panel.UpgradeRequired);
        Assert.Empty(tab.Game.Host.Errors);
    }

    /// <summary>
    /// German writes decimals with a comma and American English with a point. The speed must have a
    /// comma and the attack a point in both, so a row that used the machine's culture would fail in
    /// one of the two cases.
    /// </summary>
    [Theory]
    [InlineData("en", "en-US")]
    [InlineData("de", "de-DE")]
    public void The_stat_rows_write_attack_speed_in_the_shared_two_decimal_format_and_attack_with_one_decimal_in_every_language(string language, string culture)
    {
        // The culture is set before the tab is built, so that the panel's texts are made under it,
        // and is restored at the end whatever happens.
        var before = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
        try
        {
            using var tab = new HeroTab();
            tab.Game.Speak(language);
            var panel = tab.Open(tab.Add(HeroType.Hero5, star: 3, level: 20));
            var shown = WidgetTree.ShownTexts(WidgetTree.Build(panel)).ToList();

            // Attack speed in the shared format of two-decimal figures ("1,01"), attack with one decimal after ".",
            // whatever the language and the machine's culture.
            var speed = panel.AttackSpeed.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture).Replace('.', ',');
            var attack = panel.Attack.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
            Assert.Contains(shown, t => t.EndsWith(": " + speed, StringComparison.Ordinal));
            Assert.Contains(shown, t => t.EndsWith(": " + attack, StringComparison.Ordinal));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = before; }
    }
}
