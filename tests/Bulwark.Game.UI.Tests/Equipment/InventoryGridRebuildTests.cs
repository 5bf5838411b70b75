/*
 * Drives one enhancement started from the inventory and checks the screen behind and around it.
 * The test grants a target and six other weapons, opens the inventory, then the target's info,
 * then the enhancement modal, and spends the first two of the six. While the enhancement's list is
 * rebuilt, it lays out the modal stack on each pump and records the lowest height of the piece's
 * panel. Afterwards it compares the weapon grid's cells and icons with the save's records by uid.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Equipment;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Equipment;

/// <summary>An enhancement made from the inventory: the weapon grid behind it shows each piece once, and the enhancement its piece's panel again.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class InventoryGridRebuildTests
{
    /// <summary>
    /// Looked up on each use, so it needs a game to be running and follows the save that game
    /// loaded.
    /// </summary>
    private static PlayerEquipmentOperation Equipment => WorldGameSaveData.PlayerEquipmentOperation!;

    [Fact]
    public void After_an_enhancement_every_weapon_cell_shows_one_icon_of_its_own_piece_and_none_of_a_consumed_one()
    {
        using var game = new MenuGame();
        var (target, materials) = PlayerActs.Act(() =>
        {
            var piece = Equipment.AddEquipment(1005, 6, 0, 0, false).Equipment.Uid;
            // Pairs of id and star. Two of them are the same (1001, 1), so a uid is what tells the
            // pieces apart; the first two entries are the ones spent later.
            var consumed = new[] { (1003, 4), (1001, 1), (1001, 2), (1002, 1), (1004, 3), (1001, 1) }
                .Select(p => Equipment.AddEquipment((ushort)p.Item1, p.Item2, 0, 0, false).Equipment.Uid).ToList();
            WorldGameSaveData.PlayerProfileOperation!.SetResource(new ResourceId(ResourceType.Money, (ushort)MoneyType.Gold), 50_000);
            return (piece, consumed);
        });
        game.Menu.ShowInventoryModalCommand.Execute(null);
        game.Host.Settle();
        var inventory = Assert.IsType<InventoryModal>(game.Host.Modals.Top);
        game.Host.Until(() => inventory.State == Bulwark.UI.Framework.Views.ViewState.Shown);
        var sheet = inventory.container.Sheets.OfType<EquipmentInventorySheet>().Single(s => s.EquipmentType == EquipmentType.Weapon);
        // The grid must be fully loaded with one icon per cell before the enhancement; otherwise a
        // late first load could be mistaken for an effect of the rebuild.
        game.Host.Until(() => Cells(sheet).All(c => c.Container.Controls.Count == 1));

        game.Publish(UIMessage.Modal.ShowGeneratedEquipmentInfo(true, false, [new GeneratedEquipmentInfoModalData(default, target, false)]));
        game.Host.Settle();
        Assert.IsType<GeneratedEquipmentInfoModal>(game.Host.Modals.Top).EnhanceCommand.Execute(null);
        game.Host.Settle();
        var enhance = Assert.IsType<EquipmentEnhanceModal>(game.Host.Modals.Top);
        game.Host.Until(() => enhance.ListBuilt.IsCompleted);
        foreach (var uid in materials.Take(2))
        {
            // The test bypasses the cell's click, so it sets the cell's flag and reports the
            // selection to the modal itself.
            var cell = enhance.Materials.Single(m => m.playerEquipmentData.Uid == uid);
            cell.isSelected = true;
            enhance.OnSelectCell(true, cell.playerEquipmentData);
        }
        // The piece's panel on the canvas: while it is rebuilt after Enhance it keeps its height, so the modal does not
        // fold up for the frames in between.
        var stack = new Bulwark.UI.Framework.ViewStack(game.Host.Shell.Containers, CanvasLayout.Theme, CanvasLayout.Width, CanvasLayout.Height);
        stack.Rebuild();
        CanvasLayout.Layout(stack.Root);
        // Searches the widget tree again on each call, so after a rebuild it measures the widget
        // now shown and not one that was replaced.
        Microsoft.Xna.Framework.Rectangle PanelBox() => CanvasLayout.OnCanvas(CanvasLayout.Shown(stack.Shown[enhance])
            .OfType<Bulwark.UI.Framework.Widgets.ControlContainerWidget>().Single(w => w.Container == enhance.EquipmentInfoContainer));
        var before = PanelBox().Height;
        Assert.True(before > 0);
        enhance.Enhance();
        // Starts at the height before the enhancement and can then only fall, so ending equal to
        // it means no pass measured a smaller panel.
        var lowest = before;
        var laid = 0;
        game.Host.Until(() =>
        {
            CanvasLayout.Layout(stack.Root);
            lowest = Math.Min(lowest, PanelBox().Height);
            // ListBuilt had already completed before Enhance, so at least eleven layouts are made
            // before its completion and a filled panel are taken as the end.
            return ++laid > 10 && enhance.ListBuilt.IsCompleted && enhance.EquipmentInfoContainer.Controls.Count == 1;
        });
        Assert.True(lowest >= before, $"the piece's panel folded from {before} to {lowest} while it was rebuilt");
        stack.Root.Widgets.Clear();
        // The rebuilt grid's icons load a frame later; the enhanced piece's own cell is also told of its new level.
        var frames = 0;
        // Waits for one icon or more, not exactly one: a doubled icon then ends the wait and is
        // reported by the Single check below.
        game.Host.Until(() => ++frames > 10 && Cells(sheet).All(c => c.Container.Controls.Count >= 1));
        game.Host.Settle();
        var shown = Cells(sheet).ToList();
        Assert.Equal(Equipment.CountEquipmentsByType(EquipmentType.Weapon), sheet.Cells.Count);
        Assert.All(shown, cell =>
        {
            // Single fails on an empty cell as well as on a doubled icon; the uid check after it
            // catches an icon left from another piece.
            var icon = Assert.IsType<GeneratedEquipmentResourceControl>(Assert.Single(cell.Container.Controls));
            Assert.Equal(cell.Piece.Uid, icon.EquipmentUid);
        });
        Assert.DoesNotContain(shown, c => materials.Take(2).Contains(c.Piece.Uid));

        // The enhancement's own panel of the piece is back, with every row, by the time its material list is.
        game.Host.Until(() => enhance.ListBuilt.IsCompleted);
        var detail = Assert.IsType<EquipmentActionsItemControl>(Assert.Single(enhance.EquipmentInfoContainer.Controls));
        Assert.Single(detail.MainStatContainer.Controls);
        Assert.Equal(Equipment.GetEquipment(target).SubEffectIds.Count, detail.SubStatsContainer.Controls.Count);
    }

    /// <summary>
    /// Yields the cells the scroller holds at the moment of enumeration, while sheet.Cells is the
    /// sheet's own list.
    /// </summary>
    private static IEnumerable<InventoryEquipmentCell> Cells(EquipmentInventorySheet sheet) =>
        sheet.Scroller.CurrentCells.Select(c => c.cell).OfType<InventoryEquipmentCell>();
}
