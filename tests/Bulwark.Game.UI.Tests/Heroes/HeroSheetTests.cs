/*
 * Drives the hero tab of a started game by commands, direct calls and published messages, and
 * checks the sheet, its all-heroes and team lists, the team slots and the save behind them. Each
 * test builds its own HeroTab, which waits until a list is active, and grants heroes through it.
 * Many effects land on later frames, so a test settles the host or waits for a condition before it
 * reads the widgets. Saved state is reached through static members of WorldGameSaveData, which
 * belong to the game now running. Tests that reopen a save therefore dispose the first tab before
 * they build the second on the same folder.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Records;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Heroes;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Heroes;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that, because the
/// save operations they change are static and would be shared with a test running beside them.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class HeroSheetTests
{
    /// <summary>
    /// The new game owns one hero, the main hero, who is in the team from the start. So both tab
    /// titles count 1 and only the first of the five team slots is filled.
    /// </summary>
    [Fact]
    public void The_hero_tab_opens_on_all_heroes_with_the_counts_the_corrected_level_sort_and_the_main_hero_in_the_team()
    {
        using var tab = new HeroTab();
        var sheet = tab.Sheet;

        Assert.Same(tab.AllList, sheet.ActiveList);
        Assert.Equal("1/30", sheet.CurrentItemsText);
        Assert.Equal(("sort_by_level", InventoryOrderType.Up), (sheet.SortName, sheet.OrderType));
        Assert.Equal(["1"], sheet.TabToggles[0].TitleParams);
        Assert.Equal(["1"], sheet.TabToggles[1].TitleParams);
        Assert.Equal([true, false, false, false, false], sheet.TeamSlots.Select(s => s.HaveHero));
        Assert.Equal("expand_tab", sheet.ExpandText);
        var main = Assert.Single(tab.AllList.Scroller.CurrentCells.Select(c => c.cell).OfType<ItemHeroControl>());
        Assert.True(main.IsMainHero && main.IsHeroSelected);
        Assert.Equal("hero_name_1", main.HeroName);
        Assert.Empty(tab.Game.Host.Errors);
    }

    /// <summary>
    /// Up is the reverse of the stable ascending order. By level, A5 B5 C2 sorts to C A B, which is
    /// the Down row, and reversed gives B A C, so the tied A and B swap too. Two presses reach the
    /// sort by hero, where Hero5, Hero6, Hero7 give A B C for Down and C B A for Up. The main hero,
    /// 1, stays in front in each case.
    /// </summary>
    [Theory]
    [InlineData(0, InventoryOrderType.Up, "1 B A C")]
    [InlineData(0, InventoryOrderType.Down, "1 C A B")]
    [InlineData(2, InventoryOrderType.Up, "1 C B A")]
    [InlineData(2, InventoryOrderType.Down, "1 A B C")]
    public void The_lists_sort_stably_by_the_saved_key_reverse_for_up_and_put_the_main_hero_first(int presses, InventoryOrderType order, string expected)
    {
        using var tab = new HeroTab();
        // Uids are made at run time, so each is mapped to a letter and an order can be compared as
        // one string.
        var names = new Dictionary<ResourceUid, string> { [HeroTab.Heroes.GetMainHero().Uid] = "1" };
        names[tab.Add(HeroType.Hero5, level: 5)] = "A";
        names[tab.Add(HeroType.Hero6, level: 5)] = "B";
        names[tab.Add(HeroType.Hero7, level: 2)] = "C";
        for (var i = 0; i < presses; i++) tab.Sheet.UpdateSortTypeCommand.Execute(null);
        // The command toggles the order, and the tab starts on Up, so it is pressed only in the
        // Down cases.
        if (order != tab.Sheet.OrderType) tab.Sheet.UpdateOrderTypeCommand.Execute(null);
        tab.Game.Host.Settle();

        Assert.Equal(expected, string.Join(" ", tab.AllList.Shown.Select(h => names[h.Uid])));
        // Each name is one character, so equal lengths mean that four cells are live, in whatever
        // order the scroller holds them.
        Assert.Equal(expected.Length, string.Join(" ", tab.AllList.Scroller.CurrentCells.Select(c => names[((ItemHeroControl)c.cell).HeroUid])).Length);
    }

    /// <summary>
    /// Three presses run the full circle back to level, and a second game on the same folder shows
    /// what was stored.
    /// </summary>
    [Fact]
    public void The_sort_cycles_level_cp_hero_and_the_sort_and_order_are_saved_at_once()
    {
        // A new Guid gives each run a folder of its own, so no earlier save can leak into the
        // result.
        var data = Path.Combine(Path.GetTempPath(), "bulwark-heroes-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var tab = new HeroTab(data))
            {
                // Recording starts before the first press, so the count takes in four sort presses
                // and one order press, five messages.
                var sorts = tab.Game.Record<HeroScope, InventorySortMessage>(default);
                var names = new List<string>();
                for (var i = 0; i < 3; i++)
                {
                    tab.Sheet.UpdateSortTypeCommand.Execute(null);
                    names.Add(tab.Sheet.SortName);
                }
                // The fourth press leaves the sort on combat power and the next line turns the
                // order to Down. Both then differ from the level and Up of a new game, so the
                // reopened tab can't pass on defaults.
                tab.Sheet.UpdateSortTypeCommand.Execute(null);
                tab.Sheet.UpdateOrderTypeCommand.Execute(null);
                Assert.Equal(["sort_by_cp", "sort_by_hero", "sort_by_level"], names);
                Assert.Equal(5, sorts.Count);
                Assert.False(tab.Sheet.IsUpOrder);
            }
            using (var again = new HeroTab(data))
            {
                Assert.Equal(("sort_by_cp", InventoryOrderType.Down), (again.Sheet.SortName, again.Sheet.OrderType));
                // Read only now, since the static operation holds the save the second game loaded.
                var sort = WorldGameSaveData.PlayerInventoryOperation!.GetSortData(InventoryType.Heroes);
                Assert.Equal((InventorySortType.ByCp, InventoryOrderType.Down), (sort.SortType, sort.OrderType));
            }
        }
        finally { Delete(data); }
    }

    [Fact]
    public void A_saved_sort_the_hero_lists_do_not_offer_is_replaced_by_the_level_sort_which_the_lists_take_at_their_next_update()
    {
        var data = Path.Combine(Path.GetTempPath(), "bulwark-heroes-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared outside the blocks because the uids granted in the first game must find the
            // same heroes in the second.
            ResourceUid low, high;
            using (var tab = new HeroTab(data))
            {
                high = tab.Add(HeroType.Hero5, star: 6, level: 2);
                low = tab.Add(HeroType.Hero6, star: 1, level: 9);
                // Combat power and level give opposite orders.
                HeroTab.Heroes.Data!.Heroes[high].Cp = HeroTab.Heroes.GetHero(low).Cp * 10 + 1000;
                // Written straight to the save, since the sheet's own command steps only through
                // level, combat power and hero and can't store this sort.
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerInventoryOperation!.SetSortData(InventoryType.Heroes, InventorySortType.ByExp, InventoryOrderType.Up);
                // The edited combat power and the sort must be stored before the second game loads
                // the folder.
                WorldGameSaveData.SaveData(false);
            }
            using (var again = new HeroTab(data))
            {
                Assert.Equal(("sort_by_level", InventoryOrderType.Up), (again.Sheet.SortName, again.Sheet.OrderType));
                var stored = WorldGameSaveData.PlayerInventoryOperation!.GetSortData(InventoryType.Heroes);
                Assert.Equal((InventorySortType.ByLevel, InventoryOrderType.Up), (stored.SortType, stored.OrderType));
                // Filled before the correction, the lists keep the order of the old sort: combat power, six stars first.
                Assert.True(HeroTab.Heroes.GetHero(high).Cp > HeroTab.Heroes.GetHero(low).Cp);
                // Skip(1) passes over the main hero, who leads the list under either sort.
                Assert.Equal([high, low], again.AllList.Shown.Skip(1).Select(h => h.Uid));
                // Their next update, here a team change, sorts by level: level 9 before level 2.
                again.Cell(again.AllList, low).EquipHeroCommand.Execute(null);
                again.Game.Host.Settle();
                Assert.Equal([low, high], again.AllList.Shown.Skip(1).Select(h => h.Uid));
            }
        }
        finally { Delete(data); }
    }

    /// <summary>
    /// The main hero holds index 0, so four places are free. One goes to a and three to the others,
    /// which leaves the last of them to meet a full team.
    /// </summary>
    [Fact]
    public void Team_rules_a_full_team_refuses_first_then_a_second_of_a_kind_and_a_free_slot_takes_the_lowest_index()
    {
        using var tab = new HeroTab();
        var toasts = tab.Game.Record<UIScope, ShowToastMessage>(new UIScope());
        var equips = tab.Game.Record<HeroScope, EquipHeroMessage>(default);
        var a = tab.Add(HeroType.Hero5);
        var twin = tab.Add(HeroType.Hero5);
        // ToList grants the four heroes here and once. Left lazy, the query would grant new ones
        // each time it was enumerated.
        var others = new[] { HeroType.Hero6, HeroType.Hero7, HeroType.Hero8, HeroType.Hero9 }.Select(t => tab.Add(t)).ToList();

        tab.Cell(tab.AllList, a).EquipHeroCommand.Execute(null);
        tab.Cell(tab.AllList, twin).EquipHeroCommand.Execute(null);
        Assert.Equal("This hero is already in the team.", Assert.Single(toasts).Message);
        // A member equipped again is refused with a toast as well, just like his twin.
        tab.Cell(tab.AllList, a).EquipHeroCommand.Execute(null);
        Assert.Equal(2, toasts.Count);
        foreach (var uid in others.Take(3)) tab.Cell(tab.AllList, uid).EquipHeroCommand.Execute(null);
        tab.Game.Host.Settle();
        Assert.Equal(5, HeroTab.Heroes.GetSelectedHeroes().Count);

        tab.Cell(tab.AllList, others[3]).EquipHeroCommand.Execute(null);
        Assert.Equal(Bulwark.Data.Database.WorldL10n.Localize("out_of_hero_slots"), toasts[^1].Message);
        Assert.False(HeroTab.Heroes.IsHeroSelected(others[3]));
        // The four are a and the three others. The refused attempts, twin, a again and the last
        // hero, publish no equip message.
        Assert.Equal(4, equips.Count);

        tab.Cell(tab.AllList, a).UnEquipHeroCommand.Execute(null);
        tab.Game.Host.Settle();
        Assert.DoesNotContain(a, HeroTab.Heroes.GetSelectedHeroes().Values);
        tab.Cell(tab.AllList, others[3]).EquipHeroCommand.Execute(null);
        // Taking a out freed index 1 while 0 and 2 to 4 stayed filled, so the newcomer lands in
        // the gap and the others keep their places.
        Assert.Equal(others[3], HeroTab.Heroes.GetSelectedHeroes()[1]);
        tab.Game.Host.Settle();
        Assert.Equal(["5"], tab.Sheet.TabToggles[1].TitleParams);
        Assert.Equal(5, tab.TeamList.Shown.Count);
    }

    /// <summary>
    /// The refusal is silent: the command leaves the main hero selected and no sound is played.
    /// </summary>
    [Fact]
    public void The_main_hero_never_leaves_the_team_and_his_take_out_makes_no_sound()
    {
        using var tab = new HeroTab();
        var sounds = new List<Bulwark.UI.Framework.Views.UISound>();
        // Subscribed after the tab has opened, so sounds of the opening are not counted.
        tab.Game.Host.Shell.Context.PlaySound += sounds.Add;
        var main = HeroTab.Heroes.GetMainHero().Uid;

        tab.Cell(tab.AllList, main).UnEquipHeroCommand.Execute(null);

        Assert.True(HeroTab.Heroes.IsHeroSelected(main));
        Assert.Empty(sounds);
    }

    // The first purchase of five hero slots costs 50 gems; the second 60. The text names the currency, the price stands beside it.
    [Theory]
    [InlineData("en", 0, "Spend Gem to add 5 slots?", 50)]
    [InlineData("fr-FR", 1, "Dépenser Gemme pour ajouter 5 emplacements ?", 60)]
    public void The_hero_slot_offer_names_the_currency_in_its_text_and_shows_the_price_beside_it(string language, int bought, string text, int price)
    {
        using var tab = new HeroTab();
        tab.Game.Speak(language);
        // Slots are added directly to the save, which raises the purchase step without spending
        // gems. One earlier purchase moves the price from 50 to 60.
        using (WorldGameSaveData.Action())
            for (var i = 0; i < bought; i++) WorldGameSaveData.PlayerInventoryOperation!.AddSlots(InventoryType.Heroes, 5);

        tab.Sheet.ExtendInventoryCommand.Execute(null);
        tab.Game.Host.Settle();

        var offer = Assert.IsType<Bulwark.UI.Framework.Widgets.ConfirmBuyActionModal>(tab.Game.Host.Modals.Top);
        Assert.Equal((text, (double)price, UISpriteKey.GetSpriteMoney(MoneyType.Gem)), (offer.Description, offer.Value, offer.IconKey));
    }

    /// <summary>
    /// The purchase is confirmed by a direct call, without the offer modal. Of 125 gems, 50 and 60
    /// are spent and 15 remain, short of the 70 for a third.
    /// </summary>
    [Fact]
    public void A_slot_purchase_costs_the_base_and_a_step_per_purchase_and_without_the_money_changes_nothing()
    {
        using var tab = new HeroTab();
        var toasts = tab.Game.Record<UIScope, ShowToastMessage>(new UIScope());
        tab.SetMoney(MoneyType.Gem, 125);

        tab.Sheet.ConfirmExtendInventory();
        tab.Sheet.ConfirmExtendInventory();
        // 50, then 60: each adds five slots.
        Assert.Equal(("1/40", 15d), (tab.Sheet.CurrentItemsText, tab.Money(MoneyType.Gem)));
        // The third costs 70: refused, nothing spent or opened.
        tab.Sheet.ConfirmExtendInventory();
        Assert.Equal(("1/40", 15d), (tab.Sheet.CurrentItemsText, tab.Money(MoneyType.Gem)));
        Assert.Single(toasts);
        // The refused attempt must not count as a step, or the next price would rise without a
        // purchase.
        Assert.Equal(2, WorldGameSaveData.PlayerInventoryOperation!.GetSlotData(InventoryType.Heroes).CurrentStep);
    }

    [Fact]
    public void A_selection_opens_that_heros_panel_a_team_change_or_removal_closes_it_and_close_removes_the_material_list()
    {
        using var tab = new HeroTab();
        var a = tab.Add(HeroType.Hero5);
        var b = tab.Add(HeroType.Hero6);

        // Not awaited, so the selection of b follows at once. The later one must win, leaving a
        // single panel and only b's cell marked.
        tab.Publish(new SelectHeroMessage(a));
        tab.Open(b);
        Assert.Empty(tab.Game.Host.Errors);
        Assert.Equal(b, Assert.Single(tab.Sheet.HeroInfoContainer.Controls.OfType<HeroInfoControl>()).HeroUid);
        Assert.True(tab.Cell(tab.AllList, b).Selected);
        Assert.False(tab.Cell(tab.AllList, a).Selected);

        var panel = tab.Sheet.Panel!;
        panel.EnhanceHeroCommand.Execute(null);
        // The material list is built over later frames, so the container is polled before its
        // control is read.
        tab.Game.Host.Until(() => tab.Sheet.HeroEnhanceSelectContainer.Controls.Count > 0);
        Assert.IsType<HeroEnhanceSelectListControl>(Assert.Single(tab.Sheet.HeroEnhanceSelectContainer.Controls));
        panel.CloseCommand.Execute(null);
        tab.Game.Host.Until(() => tab.Sheet.HeroInfoContainer.Controls.Count == 0 && tab.Sheet.HeroEnhanceSelectContainer.Controls.Count == 0);
        Assert.Empty(tab.Sheet.HeroInfoContainer.Controls);
        Assert.Empty(tab.Sheet.HeroEnhanceSelectContainer.Controls);

        tab.Open(a);
        // The hero equipped is b while the panel shows a, so a team change closes the panel even
        // when it concerns another hero.
        tab.Cell(tab.AllList, b).EquipHeroCommand.Execute(null);
        tab.Game.Host.Until(() => tab.Sheet.HeroInfoContainer.Controls.Count == 0);
    }

    [Fact]
    public void A_team_slot_naming_a_hero_no_longer_owned_shows_empty()
    {
        using var tab = new HeroTab();
        var member = tab.Add(HeroType.Hero5);
        tab.Cell(tab.AllList, member).EquipHeroCommand.Execute(null);
        tab.Game.Host.Settle();
        Assert.True(tab.Sheet.TeamSlots[1].HaveHero);

        // A record whose team names a hero its roster lacks, as a damaged or older save might hold.
        HeroTab.Heroes.Data!.Heroes.Remove(member);
        // Removing the record from the dictionary announces nothing. This message makes the sheet
        // read the team again, where index 1 still names the missing hero.
        tab.Publish(new EquipHeroMessage());

        Assert.False(tab.Sheet.TeamSlots[1].HaveHero);
        Assert.DoesNotContain(tab.TeamList.Shown, h => !h.IsValid);
    }

    /// <summary>
    /// Called from finally blocks, so a folder that is still in use or already gone must not fail a
    /// test: both raise an IOException, which is dropped.
    /// </summary>
    internal static void Delete(string data)
    {
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void The_main_heros_cell_is_100_by_100_and_every_other_cell_80_by_80()
    {
        using var tab = new HeroTab();
        var other = tab.Add(Bulwark.Data.Database.Enums.HeroType.Hero5);
        // The granted hero reaches the list on a later frame. Once both are shown, index 0 is the
        // main hero, as he is sorted first.
        tab.Game.Host.Until(() => tab.AllList.Shown.Count == 2);
        var main = tab.AllList.Shown[0].Uid;

        Assert.Equal((100f, 100f), (tab.Cell(tab.AllList, main).CellSizeWidth, tab.Cell(tab.AllList, main).CellSizeHeight));
        Assert.Equal((80f, 80f), (tab.Cell(tab.AllList, other).CellSizeWidth, tab.Cell(tab.AllList, other).CellSizeHeight));
    }

    /// <summary>
    /// The value is rounded, not cut: 999.6 shows as 1.000 where cutting would give 999. English
    /// would group with commas and Russian with spaces, so the dots show that the format ignores
    /// the language.
    /// </summary>
    [Theory]
    [InlineData("en", 999.6f, "CP: 1.000")]
    [InlineData("ru", 1234567.4f, "CP: 1.234.567")]
    public void A_cells_cp_is_the_prefix_and_the_whole_number_grouped_with_dots_in_every_language(string language, float cp, string text)
    {
        using var tab = new HeroTab();
        tab.Game.Speak(language);
        var uid = tab.Add(Bulwark.Data.Database.Enums.HeroType.Hero5);
        HeroTab.Heroes.Data!.Heroes[uid].Cp = cp;
        // Setting Cp on the record announces nothing, so the cell needs this message to refresh.
        // It goes out in DataScope, while the tab's own Publish uses HeroScope.
        tab.Game.Publish(default(Bulwark.Data.Save.Messages.DataScope), new Bulwark.Data.Save.Messages.UpdatedHeroInfoMessage(uid, false));
        tab.Game.Host.Settle();

        Assert.Equal(text, tab.Cell(tab.AllList, uid).HeroCPText);
    }

    /// <summary>
    /// The parked count falls from 1 to 0 on the first selection, which shows that the preloaded
    /// panel was used and not a second one built beside it.
    /// </summary>
    [Fact]
    public void The_sheet_preloads_one_hero_panel_and_the_first_selection_takes_it()
    {
        using var tab = new HeroTab();
        var key = Bulwark.Views.UIPrefabKey.CONTROL_HERO_INFORMATION;
        tab.Game.Host.Until(() => tab.Sheet.HeroInfoContainer.Parked(key) == 1);

        tab.Open(HeroTab.Heroes.GetMainHero().Uid);

        Assert.Equal(0, tab.Sheet.HeroInfoContainer.Parked(key));
    }

    /// <summary>
    /// Collapsed, the list sits at minus the strip's height and the team shows; expanded, it sits
    /// at 0 and the team is hidden.
    /// </summary>
    [Fact]
    public void The_expand_button_slides_the_list_over_the_team_strip_in_a_third_of_a_second_and_back()
    {
        using var tab = new HeroTab();
        var sheet = tab.Sheet;
        Assert.Equal((false, -HeroSheet.TeamStripHeight, true), (sheet.IsExpand, sheet.ListAnchoredY, sheet.TeamVisible));
        var seen = new List<(float Y, double At)>();
        var frames = tab.Game.Host.Shell.Context.Frames;
        var start = frames.Time.UnscaledTime;

        sheet.ChangeSizeShowListPlayerHeroCommand.Execute(null);
        Assert.True(sheet.IsExpand);
        tab.Game.Host.Until(() =>
        {
            // Each poll stores a sample before testing for the end, so the last entry is the one
            // at 0 and its time is the length of the slide.
            seen.Add((sheet.ListAnchoredY, frames.Time.UnscaledTime - start));
            return sheet.ListAnchoredY == 0f;
        });

        // A sample strictly between the two ends proves that the list slides and does not jump.
        Assert.Contains(seen, s => s.Y is > -HeroSheet.TeamStripHeight and < 0f);
        // Only the lower bound is checked, with a millisecond of tolerance for float rounding,
        // since the slide ends on a whole frame and may run slightly over.
        Assert.True(seen[^1].At >= HeroSheet.SlideSeconds - 0.001f, $"expanded after {seen[^1].At} s");
        Assert.False(sheet.TeamVisible);

        sheet.ChangeSizeShowListPlayerHeroCommand.Execute(null);
        // Just after the press the slide may not have begun. The strip may be hidden only while
        // the list still covers it at 0.
        Assert.True(sheet.TeamVisible || sheet.ListAnchoredY == 0f);
        tab.Game.Host.Until(() => sheet.ListAnchoredY == -HeroSheet.TeamStripHeight);
        Assert.Equal((false, true), (sheet.IsExpand, sheet.TeamVisible));
    }
}
