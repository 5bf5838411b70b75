/*
 * Checks the skill sheet around the information modal: its three tabs and their unlocked/total
 * titles, the mode in which a fifth skill waits for a slot, and the four slot pickers. Tests act
 * through toggles, commands and messages published on the tab, then settle the host or wait with
 * Until for controls that load later. The equip mode starts from the modal's equip command when
 * the slots are full and ends through a picker or the close command. A cloud load replaces the
 * picker controls, so references taken earlier become stale.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Services.Navigation;
using Bulwark.UI.Heroes;
using Bulwark.UI.Menu;
using Bulwark.UI.Menu.Tutorial;
using Bulwark.UI.Skills;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Skills;

[Collection(ProcessStateCollection.Name)]
public sealed class SkillSheetTests
{
    /// <summary>
    /// Throws when the table is not loaded, so a test stops there instead of comparing against an
    /// empty table.
    /// </summary>
    private static SkillDataTableAsset Table => WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var table) ? table : throw new InvalidOperationException();

    /// <summary>
    /// Computes the expected title count from the save itself. The type is derived from the skill's
    /// element, and records at level 0 are left out.
    /// </summary>
    private static int Unlocked(SkillType type) => TestSkills().Count(s => s.Level >= 1 && s.Id.Element.GetSkillType() == type);

    private static IEnumerable<(SkillId Id, int Level)> TestSkills() => SkillTab.Skills.GetSkills().Select(s => (s.Id, s.Skill.Level));

    [Fact]
    public void The_skill_tab_opens_on_the_element_tree_with_titles_of_unlocked_over_total_and_an_unlock_raises_its_tab_at_once()
    {
        using var tab = new SkillTab();

        Assert.Equal([true, false, false], tab.Sheet.TabToggles.Select(t => t.ToggleUI.IsOn));
        Assert.Same(tab.Tab(SkillTabType.Element), tab.Sheet.container.ActiveSheet);
        Assert.Equal(["skill_tab_element", "skill_tab_non_element", "skill_tab_legendary"], tab.Sheet.TabToggles.Select(t => t.TitleKey));
        // Coming-soon rows count in the totals; level-0 records (available, not unlocked) count nowhere.
        Assert.Equal(
            [[$"{Unlocked(SkillType.Element)}", $"{Table.ElementSkills.Count}"], [$"{Unlocked(SkillType.NonElement)}", $"{Table.NonElementSkills.Count}"], ["0", $"{Table.LegendarySkills.Count}"]],
            tab.Sheet.TabToggles.Select(t => t.TitleParams));
        // Keeps the totals check meaningful: without a coming-soon row in the table, leaving such
        // rows out would give the same number.
        Assert.Contains(Table.ElementSkills, s => s.ComingSoon);
        Assert.Equal($"Element ({Unlocked(SkillType.Element)}/{Table.ElementSkills.Count})", tab.Game.Host.Shell.Context.Localize(tab.Sheet.TabToggles[0].TitleKey, tab.Sheet.TabToggles[0].TitleParams.Cast<object?>().ToArray()));

        // Adds a record at level 0, which must leave the legendary count at 0 until the level is
        // raised to 1 below.
        tab.Own(131, 0);
        Assert.Equal("0", tab.Sheet.TabToggles[2].TitleParams[0]);
        // A Neutral skill counts for the legendary tab.
        using (WorldGameSaveData.Action()) SkillTab.Skills.SetLevelTo(SkillId.Id131, 1);
        // The count is read straight after the save action, with no settling in between, because
        // the title has to follow at once.
        Assert.Equal(["1", "1"], tab.Sheet.TabToggles[2].TitleParams);
        Assert.Empty(tab.Game.Host.Errors);
    }

    /// <summary>
    /// Undefined and Hidden belong to no tab, so the first tab, on which the sheet opens, stays
    /// selected.
    /// </summary>
    [Theory]
    [InlineData(SkillType.Legendary, 2)]
    [InlineData(SkillType.NonElement, 1)]
    [InlineData(SkillType.Undefined, 0)]
    [InlineData(SkillType.Hidden, 0)]
    public void A_go_to_a_skill_type_shows_its_tab_and_a_type_without_one_changes_nothing(SkillType type, int shown)
    {
        using var tab = new SkillTab();

        tab.Publish(default(SkillScope), new GoToSpecificSkillMessage(type));
        tab.Game.Host.Settle();

        Assert.Equal(shown, tab.Sheet.TabToggles.Select((t, i) => (t, i)).Single(p => p.t.ToggleUI.IsOn).i);
        // The cast relies on the toggles standing in the order of the SkillTabType values, so
        // index 2 is the legendary tab.
        Assert.Same(tab.Tab((SkillTabType)shown), tab.Sheet.container.ActiveSheet);
    }

    [Fact]
    public void Every_change_of_a_tab_toggle_clicks_and_only_one_turned_on_loads_its_tab()
    {
        using var tab = new SkillTab();

        tab.Sheet.TabToggles[1].SetOn(true);
        tab.Game.Host.Settle();
        // Tab 0 turned off and tab 1 turned on: two changes, two clicks.
        Assert.Equal([SkillTab.Click, SkillTab.Click], tab.Sounds.Select(s => s.Id));
        Assert.Same(tab.Tab(SkillTabType.NonElement), tab.Sheet.container.ActiveSheet);

        // The toggle is already on, so this is no change and the number of sounds stays at 2.
        tab.Sheet.TabToggles[1].SetOn(true);
        tab.Game.Host.Settle();
        Assert.Equal(2, tab.Sounds.Count);
        // Switching tabs reports the time the one left was shown, by its own name.
        Assert.Contains(tab.Events("popup_screen_time"), l => l.Contains("\"category\":\"skill\",\"name\":\"natural\"", StringComparison.Ordinal));
        // Event names are fixed per tab and differ from the title keys: the Element tab reports
        // itself as "natural".
        Assert.Equal(["natural", "principle", "legendary"], Enum.GetValues<SkillTabType>().Select(SkillElementSheet.ScreenName));
    }

    [Fact]
    public void The_tab_toggles_are_lent_to_the_tutorial_by_index_and_none_past_the_third()
    {
        using var tab = new SkillTab();

        var target = tab.Game.Menu.Targets.Find(TutorialUIRef.SKILL_TAB);

        Assert.Same(tab.Sheet.TabTarget, target);
        Assert.Equal(tab.Sheet.TabToggles.Select(t => t.ToggleUI), [target!.ToggleAt(0), target.ToggleAt(1), target.ToggleAt(2)]);
        // An index past the last toggle gives null and does not throw.
        Assert.Null(target.ToggleAt(3));
    }

    [Fact]
    public void Equipping_a_fifth_skill_waits_for_the_slot_tapped_and_closing_the_mode_leaves_the_slots()
    {
        var data = Path.Combine(Path.GetTempPath(), "bulwark-skills-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var tab = new SkillTab(data))
            {
                tab.Own(312, 1);
                // The four slots are filled first, since a free one would take the skill at once
                // and the equip mode would not start.
                tab.Equip((0, 311), (1, 211), (2, 213), (3, 412));
                var ends = tab.Game.Record<SkillScope, EndSelectSkillSlotMessage>(default);

                tab.Open(312).EquipSkillCommand.Execute(null);
                tab.Game.Host.Settle();
                Assert.True(tab.Sheet.IsEquipSkill);
                Assert.All(tab.Pickers, p => Assert.True(p.IsSelectSlot));
                Assert.DoesNotContain(tab.Game.Host.Modals.Modals, m => m is SkillSlotInfoModal);
                // While the mode is open the skill is merely waiting; it enters a slot when a
                // picker is pressed.
                Assert.False(SkillTab.Skills.IsSelectedSkillId(SkillId.Convert(312)));

                tab.Sheet.CloseEquipSkillCommand.Execute(null);
                tab.Game.Host.Settle();
                Assert.False(tab.Sheet.IsEquipSkill);
                // SelectedSkills is keyed by slot, so it is sorted by key here to compare the
                // skills slot by slot.
                Assert.Equal([311, 211, 213, 412], SkillTab.Skills.SelectedSkills.OrderBy(s => s.Key).Select(s => s.Value.ToSingleId()));

                tab.Open(312).EquipSkillCommand.Execute(null);
                tab.Game.Host.Settle();
                // Slot 2 holds 213, which 312 replaces while the other three stay where they are.
                tab.Pickers[2].EquipSkillCommand.Execute(null);
                tab.Game.Host.Settle();
                Assert.False(tab.Sheet.IsEquipSkill);
                Assert.All(tab.Pickers, p => Assert.False(p.IsSelectSlot));
                // The mode has ended twice: once by the close command and once by the pick.
                Assert.Equal(2, ends.Count);
                // The picker shows its new skill as the tree does, once the skill's control has loaded.
                tab.Game.Host.Until(() => tab.Pickers[2].SkillContainer.Controls.Count == 1);
                Assert.Equal(312, Assert.IsType<SkillSlotControl>(Assert.Single(tab.Pickers[2].SkillContainer.Controls)).SkillData!.Id);
            }
            // Opening the same folder again shows that the replaced slot was saved and did not
            // just change on screen.
            using (new SkillTab(data))
                Assert.Equal([311, 211, 312, 412], SkillTab.Skills.SelectedSkills.OrderBy(s => s.Key).Select(s => s.Value.ToSingleId()));
        }
        finally { Heroes.HeroSheetTests.Delete(data); }
    }

    [Fact]
    public void A_cloud_load_rebuilds_the_pickers_from_the_loaded_slots()
    {
        using var tab = new SkillTab();
        // Keeps the old picker instances, because a rebuild is recognised by new objects and not
        // by what they show.
        var before = tab.Pickers.ToList();
        tab.Equip((1, 511));

        tab.Publish(default(DataScope), new ReloadAfterLoadedDataFirestore());
        // The count is tested too, since All is true for an empty list and the wait could
        // otherwise end while the pickers are cleared but not yet rebuilt.
        tab.Game.Host.Until(() => tab.Pickers.Count == 4 && tab.Pickers.All(p => !before.Contains(p)));
        tab.Game.Host.Settle();

        Assert.Equal([false, true, false, false], tab.Pickers.Select(p => p.HasSkill));
        Assert.Equal(511, ((SkillSlotControl)tab.Pickers[1].SkillContainer.Controls.Single()).SkillData!.Id);
        // Rebuilt pickers for empty slots must hold no leftover skill control.
        Assert.All(tab.Pickers.Where(p => !p.HasSkill), p => Assert.Empty(p.SkillContainer.Controls));
    }

    [Fact]
    public void Pickers_rebuilt_by_a_cloud_load_during_the_equip_mode_join_it_and_take_the_waiting_skill()
    {
        using var tab = new SkillTab();
        tab.Own(312, 1);
        tab.Equip((0, 311), (1, 211), (2, 213), (3, 412));
        tab.Open(312).EquipSkillCommand.Execute(null);
        tab.Game.Host.Settle();
        var before = tab.Pickers.ToList();

        // The load arrives while 312 is waiting for its slot, so the new pickers have to take over
        // a mode they did not see begin.
        tab.Publish(default(DataScope), new ReloadAfterLoadedDataFirestore());
        tab.Game.Host.Until(() => tab.Pickers.Count == 4 && tab.Pickers.All(p => !before.Contains(p)));
        tab.Game.Host.Settle();

        Assert.True(tab.Sheet.IsEquipSkill);
        Assert.All(tab.Pickers, p => Assert.True(p.IsSelectSlot));
        tab.Pickers[1].EquipSkillCommand.Execute(null);
        tab.Game.Host.Settle();
        Assert.False(tab.Sheet.IsEquipSkill);
        // Slot 1 changes from 211 to 312, which shows that the waiting skill outlived the
        // replacement of the pickers.
        Assert.Equal([311, 312, 213, 412], SkillTab.Skills.SelectedSkills.OrderBy(s => s.Key).Select(s => s.Value.ToSingleId()));
    }

    [Fact]
    public void Entering_the_skill_tab_shows_the_level_inventory_codex_and_settings_with_gold_and_gems()
    {
        using var tab = new SkillTab();
        var shown = tab.Game.Record<MainMenuScope, MainMenuChangeDisplayMessage>(new MainMenuScope());

        // Goes to the campaign tab first, so that coming back is a real entry into the skill tab
        // and publishes its header.
        tab.Game.Menu.GoToSheet(MainMenuScreen.MAINMENU_CAMPAIGN_SHEET_INDEX);
        tab.Game.Menu.GoToSheet(MainMenuScreen.MAINMENU_SKILL_SHEET_INDEX);
        tab.Game.Host.Settle();

        // The visit to the campaign tab may be recorded as well, so the last message is the one
        // that belongs to the skill tab.
        var last = shown.Last();
        Assert.Equal([MainMenuHeaderIconType.Level, MainMenuHeaderIconType.Inventory, MainMenuHeaderIconType.Codex, MainMenuHeaderIconType.Settings], last.MainMenuHeaderIconTypes);
        Assert.Equal([MoneyType.Gold, MoneyType.Gem], last.DisplayedMoneyTypes);
    }
}
