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
    private static PlayerEquipmentOperation Equipment => WorldGameSaveData.PlayerEquipmentOperation!;

    /// <summary>The button a tap at the widget's centre reaches, as the canvas's pointer finds it.</summary>
    private static Button? TappedAt(Panel canvas, Widget widget)
    {
        var centre = CanvasLayout.OnCanvas(widget).Center;
        for (var hit = PointerGestures.HitAt(canvas, centre); hit is not null; hit = hit.Parent)
            if (hit is Button button) return button;
        return null;
    }

    [Fact]
    public void A_tap_anywhere_on_an_empty_slot_s_box_opens_the_chooser_of_that_slot_and_a_worn_piece_s_tile_opens_its_info()
    {
        using var tab = new HeroTab();
        var main = HeroTab.Heroes.GetMainHero().Uid;
        var panel = tab.Open(main);
        var canvas = CanvasLayout.Stack((tab.Game.Menu, true));
        CanvasLayout.Layout(canvas);

        var hat = panel.EquipmentSlots.Single(s => s.EquipmentType == EquipmentType.Hat);
        Assert.False(hat.IsEquipped);
        var box = CanvasLayout.Shown(canvas).SingleOrDefault(w => w.Id == hat.EmptyBoxId);
        Assert.NotNull(box);
        var button = TappedAt(canvas, box);
        Assert.NotNull(button);
        button.DoClick();
        tab.Game.Host.Settle();
        var chooser = Assert.IsType<EquipmentActionsModal>(tab.Game.Host.Modals.Top);
        Assert.Equal((EquipmentType.Hat, main), (chooser.EquipmentType, chooser.HeroUid));
        chooser.CloseCommand.Execute(null);
        tab.Game.Host.Settle();

        // The weapon the new player's main hero wears: its tile takes the tap and opens the piece's info.
        var weapon = panel.EquipmentSlots.Single(s => s.EquipmentType == EquipmentType.Weapon);
        tab.Game.Host.Until(() => weapon.Container.Controls.Count == 1);
        CanvasLayout.Layout(canvas);
        Assert.DoesNotContain(CanvasLayout.Shown(canvas), w => w.Id == weapon.EmptyBoxId);
        TappedAt(canvas, weapon.Container.Controls[0].GetWidget(CanvasLayout.Theme))!.DoClick();
        tab.Game.Host.Settle();
        var info = Assert.IsType<GeneratedEquipmentInfoModal>(tab.Game.Host.Modals.Top);
        Assert.Equal(weapon.Worn.Uid, Assert.IsType<GeneratedEquipmentInfoModalData>(info.Args.Span[0]).equipmentUid);
    }
}
