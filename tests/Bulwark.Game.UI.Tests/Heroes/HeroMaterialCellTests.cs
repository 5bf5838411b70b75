/*
 * Runs the same checks on the two ways of using up heroes, feeding and star upgrade, with a bool
 * that picks the mode. Enter opens the target's panel, runs the mode's command and returns the
 * panel with its list; the tests then work on cells taken from that list. A cell reports a choice
 * by message, the panel puts the hero in a slot or sends the cell back to unselected, and
 * releasing a slot unmarks the cell in turn. The last test checks by reflection that the two modes
 * share no base class of their own.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Services.Audio;
using Bulwark.UI.Heroes;

namespace Bulwark.Game.UI.Tests.Heroes;

/// <summary>The feed and star-upgrade cells and the panel's slots they fill.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class HeroMaterialCellTests
{
    /// <summary>
    /// The list belongs to the mode whose command was run, so a test has to go through here before
    /// it asks for a cell.
    /// </summary>
    private static (HeroInfoControl Panel, MaterialList List) Enter(HeroTab tab, ResourceUid target, bool upgrade)
    {
        var panel = tab.Open(target);
        if (upgrade) panel.UpgradeHeroCommand.Execute(null);
        else panel.EnhanceHeroCommand.Execute(null);
        return (panel, tab.MaterialList());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cell_shows_its_heros_name_key_level_text_element_background_and_portrait(bool upgrade)
    {
        using var tab = new HeroTab();
        // Level 20 is the cap at two stars, where the star upgrade becomes available, so the same
        // target serves both modes.
        var target = tab.Add(HeroType.Hero5, star: 2, level: 20);
        // The modes accept different heroes: Hero15 is food for any target, while the upgrade case
        // takes Hero6. Both have two stars, which gives the 20 in the expected " - Lv.12/20".
        var candidate = tab.Add(upgrade ? HeroType.Hero6 : HeroType.Hero15, star: 2, level: 12);
        var (_, list) = Enter(tab, target, upgrade);

        // Each mode shows a list view of its own, holding the target and the data of its own cells.
        Assert.IsType(upgrade ? typeof(HeroUpgradeSelectListControl) : typeof(HeroEnhanceSelectListControl), list.View);
        Assert.Equal(upgrade ? Bulwark.Views.UIPrefabKey.CONTROL_HERO_UPGRADE_LIST : Bulwark.Views.UIPrefabKey.CONTROL_HERO_ENHANCE_LIST, list.View.ResourceKey);
        Assert.IsType(upgrade ? typeof(HeroUpgradeCell.Data) : typeof(HeroEnhanceCell.Data), Assert.Single(list.CellsData));
        Assert.False(list.IsEmpty);
        var cell = tab.MaterialCell(list, candidate);
        Assert.IsType(upgrade ? typeof(HeroUpgradeCell) : typeof(HeroEnhanceCell), cell.Cell);
        Assert.True(Bulwark.Data.Database.WorldDatabase.TryGetDataTableAsset<Bulwark.Data.Database.Tables.HeroDataTableAsset>(out var heroes));
        var type = (int)HeroTab.Heroes.GetHero(candidate).HeroType;
        // The element comes from the hero table, so the expected background follows the data and
        // is not fixed in the test.
        var element = heroes!.GetHeroData(HeroTab.Heroes.GetHero(candidate).HeroType)!.Element;
        Assert.Equal(("hero_name_" + type, " - Lv.12/20", Bulwark.Views.UISpriteKey.GetSpriteElementSmallBackground(element), "sprite-ui-hero-big-icon-" + type, 2),
            (cell.HeroName, cell.HeroLevelText, cell.ElementBackgroundKey, cell.HeroIconKey, cell.Stars));
        // The comparison above gets its expected key from the same helper, so this pins the key's
        // form independently.
        Assert.StartsWith("sprite-ui-hero-bg-", cell.ElementBackgroundKey, StringComparison.Ordinal);
    }

    /// <summary>
    /// A cell publishes when its state changes, not when a command runs. Of the four commands, the
    /// first deselects an unselected cell and the third selects a selected one, so two messages are
    /// left: one true, one false.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Select_and_deselect_publish_only_a_change_the_feed_cell_clicks_and_the_upgrade_cell_is_silent(bool upgrade)
    {
        using var tab = new HeroTab();
        var target = tab.Add(HeroType.Hero5, star: 3, level: 30);
        var candidate = tab.Add(HeroType.Hero15, star: 3);
        var (_, list) = Enter(tab, target, upgrade);
        var cell = tab.MaterialCell(list, candidate);
        // Both message types are recorded in both modes, so a cell that published the other mode's
        // message would be noticed. Recording starts after the list is open, which keeps out what
        // opening it sends.
        var feeds = tab.Game.Record<HeroScope, SelectHeroEnhanceCellMessage>(default);
        var ups = tab.Game.Record<HeroScope, SelectHeroUpgradeCellMessage>(default);
        var sounds = tab.Game.Record<AudioScope, PlayAudioMessage>(default);

        cell.DeselectCommand.Execute(null);
        cell.SelectCommand.Execute(null);
        cell.SelectCommand.Execute(null);
        cell.DeselectCommand.Execute(null);

        var sent = upgrade ? ups.Select(m => (m.IsSelected, m.HeroData.Uid)).ToList() : feeds.Select(m => (m.IsSelected, m.HeroData.Uid)).ToList();
        Assert.Equal([(true, candidate), (false, candidate)], sent);
        Assert.Empty(upgrade ? feeds.Select(m => m.IsSelected) : ups.Select(m => m.IsSelected));
        // The feed cell clicks once for each of its two changes; the upgrade cell plays no click.
        Assert.Equal(upgrade ? 0 : 2, sounds.Count(s => s.Id == new AudioId(SoundButtonType.Click)));
    }

    /// <summary>
    /// Follows a slot through its whole round: filled, full, released, released again while empty,
    /// and filled by the hero who was refused before.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_row_turns_the_tapped_cell_back_and_a_slots_release_unmarks_only_that_heros_cell(bool upgrade)
    {
        using var tab = new HeroTab();
        var target = tab.Add(HeroType.Hero5, star: 3, level: 30);
        // The upgrade of this three-star target takes two heroes, while feeding uses the panel's
        // whole row.
        var count = upgrade ? 2 : HeroInfoControl.FeedSlotCount;
        var heroes = Enumerable.Range(0, count + 1).Select(_ => tab.Add(HeroType.Hero15, star: 3)).ToList();
        var (panel, list) = Enter(tab, target, upgrade);
        // Each mode fills slots of its own type.
        var feedSlots = panel.FeedSlots;
        var upgradeSlots = panel.UpgradeSlots;
        // The slot types have no common base, so these three local functions pick the mode's slots
        // and let the steps below be written once.
        PlayerHeroRef Held(int i) => upgrade ? upgradeSlots[i].PlayerHeroData : feedSlots[i].PlayerHeroData;
        bool Holds(int i) => upgrade ? upgradeSlots[i].HasData : feedSlots[i].HasData;
        void Release(int i) => (upgrade ? upgradeSlots[i].DeSelectCommand : feedSlots[i].DeSelectCommand).Execute(null);

        // Only the slots the upgrade needs take a hero and show; the panel's slots are filled by the taps.
        if (upgrade)
            Assert.Equal(Enumerable.Range(0, upgradeSlots.Count).Select(i => i < count), upgradeSlots.Select(s => s.CanSetData && s.IsShown));
        foreach (var uid in heroes.Take(count)) tab.Tap(list, uid);
        // One tap too many: the cell marks itself first and is turned back by the panel's message,
        // so the result is read after the host has settled.
        tab.Tap(list, heroes[^1]);
        tab.Game.Host.Settle();
        Assert.False(tab.MaterialCell(list, heroes[^1]).IsHeroSelected);
        // Slots fill from the left in the order of the taps, and the refused hero pushes nobody
        // out.
        Assert.Equal(heroes.Take(count), Enumerable.Range(0, count).Select(i => Held(i).Uid));

        Release(1);
        tab.Game.Host.Settle();

        Assert.False(Holds(1));
        // Expects true for each hero but the one at index 1, which shows that the release reached
        // his cell alone.
        Assert.Equal(heroes.Take(count).Select((uid, i) => i != 1), heroes.Take(count).Select(uid => tab.MaterialCell(list, uid).IsHeroSelected));
        // An empty slot's tap hands nothing back.
        var unmarks = tab.Game.Record<HeroScope, ForceUpdateHeroEnhanceCellMessage>(default);
        // Recorded only from here on, since the first release did send such a message.
        var upUnmarks = tab.Game.Record<HeroScope, ForceUpdateHeroUpgradeCellMessage>(default);
        Release(1);
        Assert.Empty(unmarks);
        Assert.Empty(upUnmarks);
        // The next choice fills the gap.
        tab.Tap(list, heroes[^1]);
        // The hero takes the gap at index 1, so a slot's position says nothing about the order of
        // choice after a release.
        Assert.Equal(heroes[^1], Held(1).Uid);
    }

    /// <summary>
    /// BaseType is the direct parent, so putting a shared class between a cell or slot and
    /// ObservableObject makes this fail, even if the behaviour stays the same.
    /// </summary>
    [Fact]
    public void Each_list_has_its_own_cell_with_its_own_data_and_each_mode_its_own_slot_control()
    {
        // Two observable views each, none built on another: a change to one mode's cell or slot cannot reach the other's.
        Assert.Equal(typeof(CommunityToolkit.Mvvm.ComponentModel.ObservableObject), typeof(HeroEnhanceCell).BaseType);
        Assert.Equal(typeof(CommunityToolkit.Mvvm.ComponentModel.ObservableObject), typeof(HeroUpgradeCell).BaseType);
        Assert.Equal(typeof(CommunityToolkit.Mvvm.ComponentModel.ObservableObject), typeof(HeroEnhancePlaceHolderControl).BaseType);
        Assert.Equal(typeof(CommunityToolkit.Mvvm.ComponentModel.ObservableObject), typeof(HeroUpgradePlaceHolderControl).BaseType);
        Assert.Equal(typeof(Bulwark.UI.Framework.Scrolling.CellData), typeof(HeroEnhanceCell.Data).BaseType);
        Assert.Equal(typeof(Bulwark.UI.Framework.Scrolling.CellData), typeof(HeroUpgradeCell.Data).BaseType);
        Assert.All([typeof(HeroEnhanceCell), typeof(HeroUpgradeCell)], cell =>
            Assert.True(typeof(Bulwark.UI.Framework.Scrolling.ICell).IsAssignableFrom(cell)));
    }
}
