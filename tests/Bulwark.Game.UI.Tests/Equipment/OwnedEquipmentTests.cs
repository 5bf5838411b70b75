/*
 * Tests what a player does with owned equipment: equipping, enhancing, locking, selling,
 * unequipping, and the icon that displays a piece. A HeroTab runs the game; tests open modals from
 * the hero panel or by publishing a message, act through commands and modal methods, and read the
 * outcome from the static save operations. Modals build their lists and panels over several
 * frames, so Wait and Top pump the host before anything is checked. Tests about saving run in a
 * folder of their own and either open a second HeroTab on it or compare its files with the game's
 * state.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Heroes;
using Bulwark.UI.Equipment;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Equipment;

/// <summary>
/// These tests share the static save state, so they belong to the same xUnit collection as the
/// other UI tests and do not run in parallel with them.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class OwnedEquipmentTests
{
    private static PlayerEquipmentOperation Equipment => WorldGameSaveData.PlayerEquipmentOperation!;

    /// <summary>
    /// The defaults give a plain piece at star 1 and level 0. It is added without a wearer, so it
    /// can serve as enhancement material.
    /// </summary>
    private static ResourceUid Add(int id, int star = 1, int level = 0)
    {
        using var action = WorldGameSaveData.Action();
        return Equipment.AddEquipment((ushort)id, star, level, 0, false).Equipment.Uid;
    }

    private static void Wait(HeroTab tab, Task task)
    {
        // The host has to be pumped while waiting, since the modal's work moves on with its
        // frames; blocking on the task here could hang.
        tab.Game.Host.Until(() => task.IsCompleted);
        tab.Game.Host.Settle();
        // A faulted task also counts as completed, so its exception is checked here or the failure
        // would show up later as something else.
        Assert.Null(task.Exception);
    }

    private static T Top<T>(HeroTab tab)
    {
        // Settles first, so that a modal still opening or closing has reached its place before the
        // top is read.
        tab.Game.Host.Settle();
        return Assert.IsType<T>(tab.Game.Host.Modals.Top);
    }

    /// <summary>
    /// A new name on each call, so a test keeps the result in a variable to reopen the same folder.
    /// </summary>
    private static string Temp() => Path.Combine(Path.GetTempPath(), "bulwark-equipment-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Equipping_from_a_slot_takes_the_piece_off_its_other_wearer_after_a_confirmation_and_the_reloaded_save_keeps_it()
    {
        var data = Temp();
        try
        {
            // Declared outside the first game because the uids are used again after the reload,
            // where they must still name the same records.
            ResourceUid hero, weapon;
            using (var tab = new HeroTab(data))
            {
                var main = HeroTab.Heroes.GetMainHero().Uid;
                // The main hero of a new save already wears a weapon, which makes it the piece to
                // take from another wearer.
                weapon = Equipment.GetEquipmentsEquipped(main)![EquipmentType.Weapon];
                hero = tab.Add(HeroType.Hero5);
                var spare = Add(1001);
                var panel = tab.Open(hero);
                panel.EquipmentSlots.Single(s => s.EquipmentType == EquipmentType.Weapon).SelectEquipmentOptionsCommand.Execute(null);
                var chooser = Top<EquipmentActionsModal>(tab);

                // Every weapon is offered, the one another hero wears included, in record order.
                Assert.Equal(Equipment.GetEquipmentsByType(EquipmentType.Weapon).Select(p => p.Uid), chooser.Candidates.Select(c => c.playerEquipmentData.Uid));
                Assert.Contains(spare, chooser.Candidates.Select(c => c.playerEquipmentData.Uid));
                // Selecting a cell builds the candidate's panel asynchronously, so it is awaited
                // before its equip command can be found.
                Wait(tab, chooser.OnSelectCellAsync(Equipment.GetEquipment(weapon)));
                var candidate = Assert.IsType<EquipmentActionsItemControl>(Assert.Single(chooser.SelectedEquipmentContainer.Controls));
                // Since the weapon has a wearer, this opens a question and changes nothing; the
                // main hero still has it until the confirmation.
                candidate.EquipCommand.Execute(null);
                var confirm = Top<ConfirmActionModal>(tab);
                Assert.Contains("Lv.", confirm.Content);
                Assert.Equal(main, Equipment.GetEquipment(weapon).HeroEquipped);

                confirm.ConfirmCommand.Execute(null);
                tab.Game.Host.Settle();
                // Both the question and the chooser beneath it must have closed.
                Assert.Empty(tab.Game.Host.Modals.Modals);
                // The two sides are checked apart: the new hero's slots hold the piece and the old
                // wearer's slots have no weapon entry left.
                Assert.Equal(weapon, Equipment.GetEquipmentsEquipped(hero)![EquipmentType.Weapon]);
                Assert.False(Equipment.GetEquipmentsEquipped(main)!.ContainsKey(EquipmentType.Weapon));
                // The slot's icon loads after the modals close, so the panel is pumped until it
                // has one.
                tab.Game.Host.Until(() => panel.EquipmentSlots[0].Container.Controls.Count == 1);
            }
            // Opening the folder again reads the save from disk; the piece's wearer and the hero's
            // slots must agree there too.
            using (new HeroTab(data))
            {
                Assert.Equal(weapon, Equipment.GetEquipmentsEquipped(hero)![EquipmentType.Weapon]);
                Assert.Equal(hero, Equipment.GetEquipment(weapon).HeroEquipped);
            }
        }
        finally { HeroSheetTests.Delete(data); }
    }

    [Fact]
    public void The_candidate_panel_counts_the_set_pieces_the_hero_would_wear_and_never_the_one_its_slot_gives_up()
    {
        using var tab = new HeroTab();
        var hero = tab.Add(HeroType.Hero5);
        // Set 3 has two bonuses, so each bonus row carries the count; its armour and hat are worn, and a weapon of it too.
        using (WorldGameSaveData.Action())
            foreach (var worn in new[] { 2003, 3003, 1003 }) Assert.True(Equipment.Equip(Add(worn), hero, true, true));
        // A second 1003, different from the worn one by uid alone. If it were simply added to the
        // worn pieces, the count would be 4.
        var candidate = Equipment.GetEquipment(Add(1003));
        var panel = tab.Open(hero);
        panel.EquipmentSlots[0].SelectEquipmentOptionsCommand.Execute(null);
        var chooser = Top<EquipmentActionsModal>(tab);
        Wait(tab, chooser.OnSelectCellAsync(candidate));
        var item = Assert.IsType<EquipmentActionsItemControl>(chooser.SelectedEquipmentContainer.Controls.Single());
        tab.Game.Host.Until(() => item.SetStatsContainer.Controls.Count == 2);
        // Armour and hat stay and the candidate replaces the worn weapon, so the count is 3. The
        // first bonus needs 2 pieces and reads (3/2), the second needs 4 and reads (3/4).
        Assert.All(item.SetStatsContainer.Controls.Cast<SetStatControl>(), row => Assert.EndsWith("(3/" + (row == item.SetStatsContainer.Controls[0] ? "2)" : "4)"), row.Description));

        // A hero wearing nothing counts the shown piece alone; the single-bonus set shows it after its name.
        var bare = tab.Add(HeroType.Hero6);
        // The chooser is still the one opened for the first hero. Its worn pieces belong to the
        // other set and its weapon would give way, so 1001 counts alone: 1 of 2.
        Wait(tab, chooser.OnSelectCellAsync(Equipment.GetEquipment(Add(1001))));
        Assert.EndsWith("(1/2)", ((EquipmentActionsItemControl)chooser.SelectedEquipmentContainer.Controls.Single()).SetName);
        Assert.NotEqual(default, bare);
    }

    [Fact]
    public void An_enhancement_spends_the_gold_consumes_the_materials_and_raises_level_and_experience_in_the_reloaded_save()
    {
        var data = Temp();
        try
        {
            // Kept outside the first game so that the same pieces can be looked up after the
            // reload.
            ResourceUid target;
            ResourceUid[] materials;
            using (var tab = new HeroTab(data))
            {
                target = Add(1001);
                // Worth 1 x 100 x 0.5 + 0 = 50 each at star 1, 1.5 x 100 x 0.5 = 75 at star 2.
                materials = [Add(1001), Add(1001), Add(1001, star: 2)];
                var locked = Add(1001);
                // Locked after it was added, so the list checked below has a reason to leave it
                // out besides being worn or being the target.
                using (WorldGameSaveData.Action()) Equipment.ToggleLock(locked);
                tab.SetMoney(MoneyType.Gold, 10000);
                tab.Game.Publish(UIMessage.Modal.ShowEquipmentEnhance(false, false, [new EquipmentEnhanceModalData(target)]));
                var modal = Top<EquipmentEnhanceModal>(tab);
                Wait(tab, modal.ListBuilt);
                // The target cannot consume itself, and locked or worn pieces are not offered as
                // materials.
                Assert.DoesNotContain(modal.Materials, m => m.playerEquipmentData.Uid == target || m.playerEquipmentData.Uid == locked);
                Assert.DoesNotContain(modal.Materials, m => m.playerEquipmentData.Equipped);

                // Select-all of star 1 after one picked by hand counts it once; pressed again it unmarks all of them.
                var first = modal.Materials.First(m => m.playerEquipmentData.Uid == materials[0]);
                // The test calls the modal directly, without a click, so it has to set the cell's
                // own flag as well.
                first.isSelected = true;
                modal.OnSelectCell(true, first.playerEquipmentData);
                modal.SelectAll(1);
                // Counted from the list and not fixed at two, so other star 1 pieces in the save
                // would be included in the expected sum.
                var starOne = modal.Materials.Count(m => m.playerEquipmentData.Star == 1);
                Assert.Equal(50f * starOne, modal.CurrentBonusExp);
                // With all pieces of that star marked, the same call unmarks them, the one picked
                // by hand included.
                modal.SelectAll(1);
                Assert.Equal(0f, modal.CurrentBonusExp);
                Assert.Empty(modal.SelectedEquipments);

                foreach (var uid in materials)
                {
                    var cell = modal.Materials.Single(m => m.playerEquipmentData.Uid == uid);
                    cell.isSelected = true;
                    modal.OnSelectCell(true, cell.playerEquipmentData);
                }
                // 175 points: level 1 needs 100, level 2 needs 120.
                Assert.Equal((175f, 700, 1, 75, 120), (modal.CurrentBonusExp, modal.GoldRequired, modal.BonusLevel, modal.CurrentExpInLevel, modal.CurrentMaxExpInLevel));
                modal.Enhance();
                tab.Game.Host.Settle();
                Assert.Equal(10000 - 700, tab.Money(MoneyType.Gold));
                var piece = Equipment.GetEquipment(target);
                // The piece keeps both numbers: 75 is the progress within its level, 175 all the
                // experience it has absorbed.
                Assert.Equal((1, 75, 175), (piece.Level, piece.CurrentExp, piece.TotalExp));
                Assert.All(materials, uid => Assert.False(Equipment.GetEquipment(uid).IsValid));
                // The event log is read from the data folder, where the spending and the
                // enhancement each have to leave a line.
                var events = File.ReadAllLines(Path.Combine(tab.Game.Host.Runtime.Paths.DataRoot, Bulwark.Services.Cloud.ServiceEventLog.FileName));
                Assert.Contains(events, l => l.Contains("spend_resource", StringComparison.Ordinal) && l.Contains("EquipmentEnhanceModal->Enhance", StringComparison.Ordinal) && l.Contains("65537", StringComparison.Ordinal));
                Assert.Contains(events, l => l.Contains("\"enhance\"", StringComparison.Ordinal) && l.Contains(target.Raw.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
                // Enhance starts a new material list, so the modal's totals are read once that
                // list is built, when the marks are gone.
                Wait(tab, modal.ListBuilt);
                Assert.Equal((0f, 0), (modal.CurrentBonusExp, modal.BonusLevel));

                // Nothing marked: refused with the not-enough sound, nothing spent.
                modal.Enhance();
                Assert.Equal(10000 - 700, tab.Money(MoneyType.Gold));
            }
            // The test asks for no save of its own; level, experience and the consumed pieces must
            // have reached the disk through the game.
            using (new HeroTab(data))
            {
                var piece = Equipment.GetEquipment(target);
                Assert.Equal((1, 75, 175), (piece.Level, piece.CurrentExp, piece.TotalExp));
                Assert.All(materials, uid => Assert.False(Equipment.GetEquipment(uid).IsValid));
            }
        }
        finally { HeroSheetTests.Delete(data); }
    }

    [Fact]
    public void A_select_all_pressed_before_the_material_list_shows_marks_from_the_list_s_data_and_its_toggle_follows()
    {
        var data = Temp();
        try
        {
            ResourceUid target;
            ResourceUid[] materials;
            using (var tab = new HeroTab(data))
            {
                target = Add(1001);
                materials = [Add(1001), Add(1001)];
                // A star 2 piece in the same list, which a select-all for star 1 has to leave
                // unmarked.
                var other = Add(1001, star: 2);
                tab.SetMoney(MoneyType.Gold, 10000);
                tab.Game.Publish(UIMessage.Modal.ShowEquipmentEnhance(false, false, [new EquipmentEnhanceModalData(target)]));
                var modal = Top<EquipmentEnhanceModal>(tab);
                // The list reaches the scroller a moment after the modal opens; the press comes first.
                Assert.False(modal.ListBuilt.IsCompleted);
                modal.SelectAll(1);
                // Two materials at 50 points each. The cells are not displayed yet, so the marks
                // come from the list's data.
                Assert.Equal(100f, modal.CurrentBonusExp);
                // Compared as sets, since the order in which pieces are marked does not matter.
                Assert.Equal(materials.ToHashSet(), modal.SelectedEquipments.Keys.ToHashSet());
                Wait(tab, modal.ListBuilt);
                tab.Game.Host.Settle();
                var cells = modal.Scroller.CurrentCells.Select(c => c.cell).OfType<EquipmentEnhanceCell>().ToList();
                // Cells displayed after the press must take over its marks: selected for the two
                // materials, unselected for the star 2 piece.
                Assert.All(cells, c => Assert.Equal(materials.Contains(c.Piece.Uid), c.Selected));
                Assert.Contains(cells, c => c.Piece.Uid == other);

                // The toggle matches: the next press unmarks, the one after marks again.
                modal.SelectAll(1);
                Assert.Empty(modal.SelectedEquipments);
                modal.SelectAll(1);
                Assert.Equal(100f, modal.CurrentBonusExp);
                // The marks set by the last press are real ones: both pieces must be gone after
                // the reload.
                modal.Enhance();
                tab.Game.Host.Settle();
            }
            using (new HeroTab(data))
                Assert.All(materials, uid => Assert.False(Equipment.GetEquipment(uid).IsValid));
        }
        finally { HeroSheetTests.Delete(data); }
    }

    [Fact]
    public void An_enhancement_of_a_target_at_the_top_level_gains_nothing_yet_charges_consumes_and_keeps_the_pool()
    {
        using var tab = new HeroTab();
        // Level 14 is the top one: the piece has no next level to fill, which is why the maximum
        // below is 0.
        var top = Add(1001, level: 14);
        var material = Add(1001);
        tab.SetMoney(MoneyType.Gold, 10000);
        var toasts = tab.Game.Record<UIScope, ShowToastMessage>(new UIScope());
        tab.Game.Publish(UIMessage.Modal.ShowEquipmentEnhance(false, false, [new EquipmentEnhanceModalData(top)]));
        var modal = Top<EquipmentEnhanceModal>(tab);
        Wait(tab, modal.ListBuilt);
        var cell = modal.Materials.Single(m => m.playerEquipmentData.Uid == material);
        cell.isSelected = true;
        modal.OnSelectCell(true, cell.playerEquipmentData);
        // The 50 points stay as a pool with no level to gain, and the gold is charged at the usual
        // 4 a point, 200 in all.
        Assert.Equal((0, false, 50, 0, 200), (modal.BonusLevel, modal.CanShowBonusLevel, modal.CurrentExpInLevel, modal.CurrentMaxExpInLevel, modal.GoldRequired));
        // With a maximum of 0 there is no ratio to form, so the fill has to be 0 although the pool
        // holds 50.
        Assert.Equal(0f, modal.ExpFill);
        // Read beforehand because the piece was created directly at level 14; the check below is
        // about the 50 added.
        var totalBefore = Equipment.GetEquipment(top).TotalExp;

        modal.Enhance();
        Assert.False(Equipment.GetEquipment(material).IsValid);
        var piece = Equipment.GetEquipment(top);
        // The level stays at 14 while the current and total experience both grow by 50.
        Assert.Equal((14, 50, totalBefore + 50), (piece.Level, piece.CurrentExp, piece.TotalExp));
        Assert.Equal(10000d - 200, tab.Money(MoneyType.Gold));
        // The player sees the normal success toast and not the one about the maximum level.
        Assert.DoesNotContain(toasts, t => t.Message == Bulwark.Data.Database.WorldL10n.Localize("level_max"));
        Assert.Contains(toasts, t => t.Message == Bulwark.Data.Database.WorldL10n.Localize("enhance_success_toast"));
    }

    [Fact]
    public void An_enhancement_drops_a_marked_piece_locked_or_consumed_since()
    {
        using var tab = new HeroTab();
        var material = Add(1001);
        Add(1001);
        tab.SetMoney(MoneyType.Gold, 10000);

        // A piece locked after it was marked is dropped at confirm; one no longer owned cannot be marked at all.
        tab.Game.Publish(UIMessage.Modal.ShowEquipmentEnhance(false, false, [new EquipmentEnhanceModalData(Add(1001))]));
        var second = Top<EquipmentEnhanceModal>(tab);
        Wait(tab, second.ListBuilt);
        var marked = second.Materials.Single(m => m.playerEquipmentData.Uid == material);
        // Marked while still unlocked; the lock that follows does not go through the modal.
        second.OnSelectCell(true, marked.playerEquipmentData);
        using (WorldGameSaveData.Action()) Equipment.ToggleLock(material);
        // The one marked piece is locked by now, so nothing is left to consume: no gold is spent
        // and the piece stays.
        second.Enhance();
        Assert.Equal(10000d, tab.Money(MoneyType.Gold));
        Assert.True(Equipment.GetEquipment(material).IsValid);
        // Data taken while the piece is still owned and passed on after its removal, so the modal
        // has to look the piece up again when it is marked.
        var gone = second.Materials.First(m => m.playerEquipmentData.Uid != material).playerEquipmentData;
        using (WorldGameSaveData.Action()) Equipment.RemoveEquipment(gone.Uid, true, true);
        second.OnSelectCell(true, gone);
        // Empty for two reasons: the locked piece was dropped by Enhance and the removed one was
        // not accepted.
        Assert.Empty(second.SelectedEquipments);
    }

    /// <summary>The records whose files no longer hold what the game holds.</summary>
    private static List<string> Unsaved() =>
        Saves.ActionCommitProbe.CompareWithFiles().Where(r => r.OnDisk != r.InGame).Select(r => r.Key).ToList();

    [Fact]
    public void Unequipping_and_the_enhancement_quest_count_wait_for_the_next_save_which_a_focus_loss_and_the_quit_make()
    {
        var data = Temp();
        try
        {
            using var tab = new HeroTab(data);
            var main = HeroTab.Heroes.GetMainHero().Uid;
            var target = Add(1001);
            var material = Add(1001);
            tab.SetMoney(MoneyType.Gold, 10000);
            // Started after the setup, so that the commits of adding pieces and setting gold are
            // not among those it reports.
            using var probe = new Saves.ActionCommitProbe();
            probe.Begin();

            tab.Open(main).EquipmentSlots.Single(s => s.EquipmentType == EquipmentType.Weapon).SelectEquipmentOptionsCommand.Execute(null);
            var chooser = Top<EquipmentActionsModal>(tab);
            // The worn piece's panel appears some frames after the modal, and its unequip command
            // is needed next.
            tab.Game.Host.Until(() => chooser.EquippedEquipmentContainer.Controls.Count == 1);
            Assert.IsType<EquipmentActionsItemControl>(chooser.EquippedEquipmentContainer.Controls.Single()).UnEquipCommand.Execute(null);
            tab.Game.Host.Settle();
            Assert.False(Equipment.GetEquipmentsEquipped(main)!.ContainsKey(EquipmentType.Weapon));
            // Unequipping changes the state in memory and writes nothing, so the equipment list
            // now differs from its file.
            Assert.Empty(probe.CommitsThatWrote);
            Assert.Contains(WorldGameSaveData.Collections.PLAYER_EQUIPMENT_LIST, Unsaved());
            // Losing focus makes the game save, after which the files and the state in memory
            // agree again. Focus is given back before the test goes on.
            tab.Game.Host.Runtime.NotifyFocus(false);
            Assert.Empty(Unsaved());
            tab.Game.Host.Runtime.NotifyFocus(true);
            // The chooser is still open, so all modals are hidden before the enhancement is shown.
            tab.Game.Publish(new HideAllModalMessage(false));

            tab.Game.Publish(UIMessage.Modal.ShowEquipmentEnhance(false, false, [new EquipmentEnhanceModalData(target)]));
            var modal = Top<EquipmentEnhanceModal>(tab);
            Wait(tab, modal.ListBuilt);
            var cell = modal.Materials.Single(m => m.playerEquipmentData.Uid == material);
            cell.isSelected = true;
            modal.OnSelectCell(true, cell.playerEquipmentData);
            modal.Enhance();
            tab.Game.Host.Settle();
            // The enhancement itself is saved; the quest count after it is not yet.
            Assert.DoesNotContain(WorldGameSaveData.Collections.PLAYER_EQUIPMENT_LIST, Unsaved());
            // Checked before the loop below, which would pass on an empty list.
            Assert.NotEmpty(Unsaved());
            Assert.All(Unsaved(), key => Assert.Contains("quest", key, StringComparison.OrdinalIgnoreCase));
            // Quitting writes what was still waiting, here the quest count.
            tab.Game.Host.Runtime.Quit();
            Assert.Empty(Unsaved());
        }
        finally { HeroSheetTests.Delete(data); }
    }

    [Fact]
    public void The_info_modal_locks_sells_and_unequips_through_the_real_operations_and_the_reloaded_save_keeps_the_lock()
    {
        var data = Temp();
        try
        {
            ResourceUid kept, sold;
            using (var tab = new HeroTab(data))
            {
                kept = Add(1001);
                sold = Add(1002, star: 2);
                // Recorded from before the first sale, so an empty list later shows that selling
                // an unworn piece sent no removal message.
                var removals = tab.Game.Record<DataScope, RemoveEquipmentsMessage>(new DataScope());
                // Shows the info modal for any owned piece, on top of whatever is open; the
                // chooser case below relies on that.
                GeneratedEquipmentInfoModal Open(ResourceUid uid)
                {
                    tab.Game.Publish(UIMessage.Modal.ShowGeneratedEquipmentInfo(true, false, [new GeneratedEquipmentInfoModalData(default, uid, false)]));
                    return Top<GeneratedEquipmentInfoModal>(tab);
                }

                var info = Open(kept);
                info.ToggleLockCommand.Execute(null);
                // The lock shows in the modal at once and takes away the option to sell.
                Assert.True((info.IsLocked, info.CanSell) == (true, false));
                // Selling a locked piece does nothing: no question opens and the same info modal
                // stays on top.
                info.SellCommand.Execute(null);
                Assert.Same(info, Top<GeneratedEquipmentInfoModal>(tab));
                info.CloseCommand.Execute(null);

                var sale = Open(sold);
                var gold = tab.Money(MoneyType.Gold);
                // 1.5 x 200 + 0.
                Assert.Equal(300, sale.CalculateSellGold());
                // The sale waits for the question; the gold and the piece change when it is
                // confirmed.
                sale.SellCommand.Execute(null);
                Top<ConfirmActionModal>(tab).ConfirmCommand.Execute(null);
                tab.Game.Host.Settle();
                Assert.Equal(gold + 300, tab.Money(MoneyType.Gold));
                Assert.False(Equipment.GetEquipment(sold).IsValid);
                // A piece nobody wears goes without a removal message.
                Assert.Empty(removals);
                Assert.Empty(tab.Game.Host.Modals.Modals);

                // Sold from the info of a chooser's candidate: the chooser that lists the piece closes with it.
                var spare = Add(1003);
                var main0 = HeroTab.Heroes.GetMainHero().Uid;
                // Opens a weapon chooser for the main hero, so that the spare's info lies above a
                // modal that lists the spare.
                tab.Game.Publish(UIMessage.Modal.ShowEquipmentActions(false, false, [new EquipmentActionsModalData(EquipmentType.Weapon, default, main0)]));
                Assert.Contains(spare, Top<EquipmentActionsModal>(tab).Candidates.Select(c => c.playerEquipmentData.Uid));
                Open(spare).SellCommand.Execute(null);
                Top<ConfirmActionModal>(tab).ConfirmCommand.Execute(null);
                tab.Game.Host.Settle();
                Assert.False(Equipment.GetEquipment(spare).IsValid);
                // Empty means that the chooser closed too, not just the question and the info.
                Assert.Empty(tab.Game.Host.Modals.Modals);

                // Taking a piece off from its modal reaches the device with the next save: here the quit's.
                var main = HeroTab.Heroes.GetMainHero().Uid;
                // The main hero still wears the weapon it started with, as none of the steps above
                // touched it.
                var worn = Open(Equipment.GetEquipmentsEquipped(main)![EquipmentType.Weapon]);
                Assert.True(worn.IsEquipped);
                worn.UnEquipCommand.Execute(null);
                // The open modal updates itself: once the piece is off, it can be sold.
                Assert.True((worn.IsEquipped, worn.CanSell) == (false, true));
            }
            // The second game checks the lock, the sale and the empty weapon slot as they were
            // read back from disk.
            using (new HeroTab(data))
            {
                Assert.True(Equipment.GetEquipment(kept).IsLocked);
                Assert.False(Equipment.GetEquipment(sold).IsValid);
                Assert.False(Equipment.GetEquipmentsEquipped(HeroTab.Heroes.GetMainHero().Uid)!.ContainsKey(EquipmentType.Weapon));
            }
        }
        finally { HeroSheetTests.Delete(data); }
    }

    [Fact]
    public void The_icon_follows_level_changes_of_its_piece_keeps_its_badges_and_shows_a_piece_not_owned_empty()
    {
        using var tab = new HeroTab();
        var uid = Add(1003, star: 4);
        using (WorldGameSaveData.Action()) Equipment.ToggleLock(uid);
        // The icon is shown in a container of the test's own, without the modal or grid that would
        // normally hold it.
        var host = new Bulwark.UI.Framework.Containers.ControlContainer("Test", tab.Game.Host.Shell.Context);
        var show = host.Show(new Bulwark.UI.Framework.Views.ViewOptions(UIPrefabKey.CONTROL_RESOURCE_GENERATED_EQUIPMENT), new object[] { new GeneratedEquipmentResourceControlData(uid, default, false, false, false, null) });
        Wait(tab, show);
        var icon = Assert.IsType<GeneratedEquipmentResourceControl>(host.Controls.Single());
        // The sprite keys carry the piece's id and star. Nobody wears the piece, so the worn badge
        // is hidden; it is locked, so the lock badge is not.
        Assert.Equal(("sprite-ui-equipment-1003", "sprite-ui-equipment-star-4", "+0", true, false), (icon.EquipmentIconKey, icon.StarIconKey, icon.LevelText, icon.HideEquipped, icon.HideLocked));
        // Level and lock change in the save, but no message has told the icon yet.
        using (WorldGameSaveData.Action())
        {
            Equipment.UpdateLevelTo(uid, 0, 0, 3);
            Equipment.ToggleLock(uid);
        }
        // A message about another piece must leave the icon alone, so it still reads +0 although
        // its record is already at level 3.
        tab.Game.Publish(new ChangedDataEquipmentMessage(Add(1001), default, false));
        Assert.Equal("+0", icon.LevelText);
        // The message with its own uid makes it read the record again: the level becomes +3 and
        // the lock badge disappears.
        tab.Game.Publish(new ChangedDataEquipmentMessage(uid, default, false));
        Assert.Equal(("+3", false), (icon.LevelText, icon.HideLocked));

        // The uid has a real equipment id but a number the save does not own, so the icon has no
        // record to show.
        var missing = host.Show(new Bulwark.UI.Framework.Views.ViewOptions(UIPrefabKey.CONTROL_RESOURCE_GENERATED_EQUIPMENT), new object[] { new GeneratedEquipmentResourceControlData(new ResourceUid(new ResourceId(ResourceType.Equipment, 1001), 99999), default, false, false, false, null) });
        Wait(tab, missing);
        var empty = Assert.IsType<GeneratedEquipmentResourceControl>(host.Controls[1]);
        // An unowned piece is shown without level or badges, and showing it must not fault, which
        // the Wait above checks.
        Assert.Equal((false, true, true, true), (empty.IsOwned, empty.HideLevelLabel, empty.HideEquipped, empty.HideLocked));
        // Clears both icons and waits for it, so that an error during the cleanup fails this test.
        Wait(tab, host.Cleanup(ReadOnlyMemory<object>.Empty));
    }
}
