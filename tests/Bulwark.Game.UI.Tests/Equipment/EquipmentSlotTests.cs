/*
 * Follows a piece of equipment from a slot on the hero tab into the chooser or info modal and back
 * into the save. The first test lays the menu out on a canvas and finds buttons by position, as a
 * pointer would; the other two run the slot's command directly. Choosing a candidate is
 * asynchronous, so each pick is polled to completion before its equip command runs. Results are
 * checked both in the open modal and in the player's equipment operation, because the two may
 * differ while a chooser stays open.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Heroes;
using Bulwark.UI.Equipment;
using Bulwark.UI.Framework;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Equipment;

/// <summary>A hero's equipment slots on the hero tab laid out on the canvas, and the chooser they open.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class EquipmentSlotTests
{
    /// <summary>
    /// A property rather than a field, so each use reads the operation of the save loaded at that
    /// moment. The save must be loaded first, which is why every test begins by creating its
    /// HeroTab.
    /// </summary>
    private static PlayerEquipmentOperation Equipment => WorldGameSaveData.PlayerEquipmentOperation!;

    /// <summary>The button a tap at the widget's centre reaches, as the canvas's pointer finds it.</summary>
    private static Button? TappedAt(Panel canvas, Widget widget)
    {
        // The hit is usually a label or image inside a button, so the search climbs through the
        // parents to the nearest button. Null means a tap there reaches no button at all.
        var centre = CanvasLayout.OnCanvas(widget).Center;
        for (var hit = PointerGestures.HitAt(canvas, centre); hit is not null; hit = hit.Parent)
            if (hit is Button button) return button;
        return null;
    }

    /// <summary>
    /// Covers both looks of a slot: an empty one shows a box that opens the chooser, a filled one
    /// shows a tile that opens the piece's info.
    /// </summary>
    [Fact]
    public void A_tap_anywhere_on_an_empty_slot_s_box_opens_the_chooser_of_that_slot_and_a_worn_piece_s_tile_opens_its_info()
    {
        using var tab = new HeroTab();
        var main = HeroTab.Heroes.GetMainHero().Uid;
        var panel = tab.Open(main);
        // The canvas has to be laid out before any position is read from it.
        var canvas = CanvasLayout.Stack((tab.Game.Menu, true));
        CanvasLayout.Layout(canvas);

        var hat = panel.EquipmentSlots.Single(s => s.EquipmentType == EquipmentType.Hat);
        Assert.False(hat.IsEquipped);
        // The box is found by the id the slot publishes, among the widgets actually shown.
        var box = CanvasLayout.Shown(canvas).SingleOrDefault(w => w.Id == hat.EmptyBoxId);
        Assert.NotNull(box);
        var button = TappedAt(canvas, box);
        Assert.NotNull(button);
        button.DoClick();
        tab.Game.Host.Settle();
        var chooser = Assert.IsType<EquipmentActionsModal>(tab.Game.Host.Modals.Top);
        // The chooser must have received both the slot's type and the hero whose slot was tapped.
        Assert.Equal((EquipmentType.Hat, main), (chooser.EquipmentType, chooser.HeroUid));
        chooser.CloseCommand.Execute(null);
        tab.Game.Host.Settle();

        // The weapon the new player's main hero wears: its tile takes the tap and opens the piece's info.
        var weapon = panel.EquipmentSlots.Single(s => s.EquipmentType == EquipmentType.Weapon);
        // The worn piece's tile arrives later than the slot itself. The second layout is needed to
        // give the new tile a position before it is tapped.
        tab.Game.Host.Until(() => weapon.Container.Controls.Count == 1);
        CanvasLayout.Layout(canvas);
        Assert.DoesNotContain(CanvasLayout.Shown(canvas), w => w.Id == weapon.EmptyBoxId);
        TappedAt(canvas, weapon.Container.Controls[0].GetWidget(CanvasLayout.Theme))!.DoClick();
        tab.Game.Host.Settle();
        var info = Assert.IsType<GeneratedEquipmentInfoModal>(tab.Game.Host.Modals.Top);
        // Comparing the unique id proves that this very piece was opened, not merely one of the
        // same kind.
        Assert.Equal(weapon.Worn.Uid, Assert.IsType<GeneratedEquipmentInfoModalData>(info.Args.Span[0]).equipmentUid);
    }

    /// <summary>
    /// The slot is constructed on its own and never given a hero, so the chooser opens with hero id
    /// 0 and no worn piece.
    /// </summary>
    [Fact]
    public void A_slot_never_filled_still_opens_the_chooser_with_what_it_holds_and_its_candidates_equip_nobody()
    {
        using var tab = new HeroTab();
        var spare = PlayerActs.Act(() => Equipment.AddEquipment(3001, 1, 0, 0, false).Equipment.Uid);
        var slot = new EquipmentPlaceHolderControl(EquipmentType.Hat, tab.Game.Menu.Context);
        slot.SelectEquipmentOptionsCommand.Execute(null);
        tab.Game.Host.Settle();
        var chooser = Assert.IsType<EquipmentActionsModal>(tab.Game.Host.Modals.Top);
        Assert.Equal((EquipmentType.Hat, 0UL), (chooser.EquipmentType, chooser.HeroUid.Raw));
        Assert.Empty(chooser.EquippedEquipmentContainer.Controls);

        // The pick is started without awaiting it, and the host is pumped until it completes; only
        // then does the selected container hold the control with the equip command.
        var pick = chooser.OnSelectCellAsync(Equipment.GetEquipment(spare));
        tab.Game.Host.Until(() => pick.IsCompleted);
        Assert.IsType<EquipmentActionsItemControl>(chooser.SelectedEquipmentContainer.Controls.Single()).EquipCommand.Execute(null);
        tab.Game.Host.Settle();
        // With no hero to wear it, the equip command leaves the piece unequipped in the save.
        Assert.False(Equipment.GetEquipment(spare).Equipped);
    }

    /// <summary>
    /// Takes the weapon off, equips another from the same open chooser, then reopens it. This
    /// separates what changes in the save at once from what the chooser only picks up when it is
    /// opened again.
    /// </summary>
    [Fact]
    public void Taking_the_worn_piece_off_in_the_chooser_leaves_it_as_built_and_the_next_opening_offers_the_piece()
    {
        using var tab = new HeroTab();
        var main = HeroTab.Heroes.GetMainHero().Uid;
        // Both pieces are weapons for the same slot: the one worn now will be taken off, and the
        // spare will replace it.
        var weapon = Equipment.GetEquipmentsEquipped(main)![EquipmentType.Weapon];
        var spare = PlayerActs.Act(() => Equipment.AddEquipment(1002, 1, 0, 0, false).Equipment.Uid);
        var panel = tab.Open(main);
        var slot = panel.EquipmentSlots.Single(s => s.EquipmentType == EquipmentType.Weapon);
        slot.SelectEquipmentOptionsCommand.Execute(null);
        tab.Game.Host.Settle();
        var chooser = Assert.IsType<EquipmentActionsModal>(tab.Game.Host.Modals.Top);
        tab.Game.Host.Until(() => chooser.EquippedEquipmentContainer.Controls.Count == 1);
        // Copied to a list of ids now, so it can be compared after the take-off. The worn piece is
        // not offered as a candidate.
        var before = chooser.Candidates.Select(c => c.playerEquipmentData.Uid).ToList();
        Assert.DoesNotContain(weapon, before);

        var worn = Assert.IsType<EquipmentActionsItemControl>(chooser.EquippedEquipmentContainer.Controls.Single());
        worn.UnEquipCommand.Execute(null);
        tab.Game.Host.Settle();

        // The data changed at once; the chooser keeps the worn panel and the list it was opened with.
        Assert.False(Equipment.GetEquipmentsEquipped(main)!.ContainsKey(EquipmentType.Weapon));
        // The same modal and the same worn control are required, so rebuilding either with equal
        // content would fail.
        Assert.Same(chooser, tab.Game.Host.Modals.Top);
        Assert.Same(worn, chooser.EquippedEquipmentContainer.Controls.Single());
        Assert.Equal(before, chooser.Candidates.Select(c => c.playerEquipmentData.Uid));
        // A second Take off finds the slot empty and changes nothing; a candidate still equips and closes the chooser.
        worn.UnEquipCommand.Execute(null);
        var pick = chooser.OnSelectCellAsync(Equipment.GetEquipment(spare));
        tab.Game.Host.Until(() => pick.IsCompleted);
        Assert.IsType<EquipmentActionsItemControl>(chooser.SelectedEquipmentContainer.Controls.Single()).EquipCommand.Execute(null);
        tab.Game.Host.Settle();
        // Equipping closes the chooser, unlike taking off. In the save the spare now fills the
        // weapon slot and the old weapon is free.
        Assert.Empty(tab.Game.Host.Modals.Modals);
        Assert.Equal(spare, Equipment.GetEquipmentsEquipped(main)![EquipmentType.Weapon]);
        Assert.False(Equipment.GetEquipment(weapon).Equipped);

        // Opened again, the chooser lists the piece taken off and shows the one now worn.
        slot.SelectEquipmentOptionsCommand.Execute(null);
        tab.Game.Host.Settle();
        // The variable must be pointed at the new modal, as the earlier one was closed by
        // equipping.
        chooser = Assert.IsType<EquipmentActionsModal>(tab.Game.Host.Modals.Top);
        tab.Game.Host.Until(() => chooser.EquippedEquipmentContainer.Controls.Count == 1);
        // The two pieces have changed places: the old weapon is now a candidate and the spare is
        // the worn one.
        Assert.Contains(weapon, chooser.Candidates.Select(c => c.playerEquipmentData.Uid));
        Assert.Equal(spare, Assert.IsType<EquipmentActionsItemControl>(chooser.EquippedEquipmentContainer.Controls.Single()).ControlData.equipmentUid);
    }
}
