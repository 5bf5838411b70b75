using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Equipment;
using Bulwark.UI.Framework;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Heroes;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Heroes;

/// <summary>
/// Taps on a hero row of the hero tab laid out on the canvas the window stacks. A press goes to the widget under it
/// and to every widget that holds that one, so a button inside a button would take the tap twice.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class HeroRowTapTests
{
    /// <summary>The buttons a tap at the point reaches, innermost first.</summary>
    private static List<Button> ButtonsAt(Panel canvas, Point p)
    {
        var buttons = new List<Button>();
        for (var hit = PointerGestures.HitAt(canvas, p); hit is not null; hit = hit.Parent)
            if (hit is Button button) buttons.Add(button);
        return buttons;
    }

    [Fact]
    public void Every_tap_on_the_row_of_a_hero_wearing_pieces_reaches_one_button_the_row_his_panel_and_a_piece_its_info()
    {
        using var tab = new HeroTab();
        var main = HeroTab.Heroes.GetMainHero().Uid;
        var equipment = WorldGameSaveData.PlayerEquipmentOperation!;
        foreach (var id in new ushort[] { 2001, 3001, 4001 })
            using (WorldGameSaveData.Action())
            {
                var (_, piece) = equipment.AddEquipment(id, 2, 3, 0, false);
                Assert.True(equipment.Equip(piece.Uid, main, true, true));
            }
        tab.Game.Publish(new Bulwark.Data.Save.Messages.DataScope(), new Bulwark.Data.Save.Messages.UpdateEquippedEquipmentsMessage(main));
        var cell = tab.Cell(tab.AllList, main);
        tab.Game.Host.Until(() => cell.EquipmentContainer.Controls.Count == 4);
        tab.Game.Host.Settle();
        var stack = new ViewStack(tab.Game.Host.Shell.Containers, CanvasLayout.Theme, CanvasLayout.Width, CanvasLayout.Height);
        stack.Rebuild();
        var canvas = stack.Root;
        CanvasLayout.Layout(canvas);

        // Across the whole row, the middle included, no point reaches two buttons.
        var row = CanvasLayout.OnCanvas(cell.Widget);
        var info = CanvasLayout.Shown(cell.Widget).OfType<Button>().Single(b => b.Id == "info");
        for (var x = row.Left + 4; x < row.Right; x += 8)
            foreach (var y in new[] { row.Center.Y, row.Bottom - 30 })
                Assert.True(ButtonsAt(canvas, new Point(x, y)).Count <= 1, $"a tap at {x},{y} reaches {ButtonsAt(canvas, new Point(x, y)).Count} buttons");
        Assert.Equal([info], ButtonsAt(canvas, CanvasLayout.OnCanvas(info).Center));
        Assert.Equal([info], ButtonsAt(canvas, row.Center with { X = row.Left + 100 }));

        // A piece's icon opens that piece's info alone.
        var icon = cell.EquipmentContainer.Controls[1];
        // The icon is drawn smaller, in a box of its smaller size.
        Widget box = icon.GetWidget(CanvasLayout.Theme);
        while (box is not Bulwark.UI.Framework.Widgets.ScaledBox) box = box.Parent!;
        var tile = Assert.Single(ButtonsAt(canvas, CanvasLayout.OnCanvas(box).Center));
        Assert.NotSame(info, tile);
        tile.DoClick();
        tab.Game.Host.Settle();
        var modal = Assert.IsType<GeneratedEquipmentInfoModal>(Assert.Single(tab.Game.Host.Modals.Modals));
        Assert.Equal(((GeneratedEquipmentResourceControl)icon).EquipmentUid, Assert.IsType<GeneratedEquipmentInfoModalData>(modal.Args.Span[0]).equipmentUid);
        modal.CloseCommand.Execute(null);
        tab.Game.Host.Settle();
        Assert.Null(tab.Sheet.Panel);

        // The row opens the hero's panel and nothing over it.
        info.DoClick();
        tab.Game.Host.Until(() => tab.Sheet.Panel is { State: ViewState.Shown });
        Assert.Equal(main, tab.Sheet.Panel!.HeroUid);
        Assert.Empty(tab.Game.Host.Modals.Modals);

    }
}
