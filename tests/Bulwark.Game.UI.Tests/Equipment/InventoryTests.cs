/*
 * Tests the inventory modal against a running game: its tab captions, sorting, selling and slot
 * purchases. Each test but the sort one opens the modal through the menu command and works it
 * through commands, toggles or published messages, then compares its properties with the static
 * save operations. Those operations belong to the game currently running, so a MenuGame has to
 * exist before pieces are added or balances read. Changes made behind the open modal go through a
 * save action, which lets the sale test alter pieces after they were marked. One test runs two
 * games in turn on the same data folder to see what a reload keeps.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Data.Save.Records;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Heroes;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Equipment;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Equipment;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because they share
/// the static WorldGameSaveData.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class InventoryTests
{
    private static PlayerEquipmentOperation Equipment => WorldGameSaveData.PlayerEquipmentOperation!;

    /// <summary>
    /// Adds a piece at level 0 with no experience and returns its uid; the save action ends when
    /// the method returns.
    /// </summary>
    private static ResourceUid Add(int id, int star = 1)
    {
        using var action = WorldGameSaveData.Action();
        return Equipment.AddEquipment((ushort)id, star, 0, 0, false).Equipment.Uid;
    }

    private static double Money(MoneyType type) => WorldGameSaveData.PlayerProfileOperation!.GetResource(new ResourceId(ResourceType.Money, (ushort)type));

    /// <summary>Opens the inventory as the main menu's header button does.</summary>
    private static InventoryModal Open(MenuGame game)
    {
        game.Menu.ShowInventoryModalCommand.Execute(null);
        game.Host.Settle();
        // IsType demands this exact type, so a different modal on top fails here and not in a
        // later step.
        var modal = Assert.IsType<InventoryModal>(game.Host.Modals.Top);
        // Pumps the game until the modal reports Shown, so callers get it after its opening has
        // finished.
        game.Host.Until(() => modal.State == Bulwark.UI.Framework.Views.ViewState.Shown);
        return modal;
    }

    /// <summary>
    /// Single fails if the modal has no sheet of this type or several, so a wrong sheet is not
    /// picked silently.
    /// </summary>
    private static EquipmentInventorySheet Sheet(InventoryModal modal, EquipmentType type) =>
        modal.container.Sheets.OfType<EquipmentInventorySheet>().Single(s => s.EquipmentType == type);

    [Fact]
    public void The_tabs_name_their_kinds_the_active_one_counts_its_pieces_and_the_sort_and_order_persist_across_a_reload()
    {
        // A folder of its own per run: both games below load from it, and the finally deletes it
        // even when an assertion fails.
        var data = Path.Combine(Path.GetTempPath(), "bulwark-inventory-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner using disposes this game before the second one opens the same folder, so
            // the second reads what the first left on disk.
            using (var game = new MenuGame(dataRoot: data))
            {
                Add(1001, 3);
                Add(1002, 1);
                var modal = Open(game);
                var weapons = Equipment.CountEquipmentsByType(EquipmentType.Weapon);
                var all = Equipment.Data!.Equipments.Count;
                // The active tab has a second line with the pieces of its kind over all pieces
                // owned, so both numbers are read from the save and not fixed here.
                Assert.Equal(WorldL10n.Localize("equipment_type_weapon") + "\n(" + weapons + "/" + all + ")", modal.TabToggles[0].Title);
                Assert.Equal(new[] { "equipment_type_hat", "equipment_type_armor", "equipment_type_necklace", "consumable" }.Select(WorldL10n.Localize),
                    modal.TabToggles.Skip(1).Select(t => t.Title));
                // The item text measures all pieces against the slots open now. A new save starts
                // with sorting by experience and the order up.
                Assert.Equal((all + "/" + WorldGameSaveData.PlayerInventoryOperation!.GetSlotData(InventoryType.Items).CurrentSlot, "sort_by_exp", true),
                    (modal.CurrentItemsText, modal.SortName, modal.IsUpOrder));
                Assert.Equal(8, modal.CurrencyContainer.Controls.Count);

                // Tab 4 holds consumables, so its count is 0 while the total still includes all
                // equipment; tab 0 drops its count once it is inactive.
                modal.TabToggles[4].SetOn(true);
                game.Host.Settle();
                Assert.EndsWith("(0/" + all + ")", modal.TabToggles[4].Title);
                Assert.Equal(WorldL10n.Localize("equipment_type_weapon"), modal.TabToggles[0].Title);

                // Recording starts after the modal has opened, so the two messages counted below
                // come from the two commands.
                var sorts = game.Record<InventoryScope, InventorySortMessage>(default);
                modal.UpdateSortTypeCommand.Execute(null);
                modal.UpdateOrderTypeCommand.Execute(null);
                // One press moves the sort from experience to grade and the other flips the order
                // from up to down; each sends its own message.
                Assert.Equal(("sort_by_grade", false, 2), (modal.SortName, modal.IsUpOrder, sorts.Count));
                // By grade, down: lowest star first.
                Assert.Equal(Sheet(modal, EquipmentType.Weapon).Cells.Select(c => c.playerEquipmentData.Star).Order(), Sheet(modal, EquipmentType.Weapon).Cells.Select(c => c.playerEquipmentData.Star));
                modal.CloseCommand.Execute(null);
                game.Host.Settle();
                Assert.Empty(game.Host.Modals.Modals);
            }
            using (var game = new MenuGame(dataRoot: data))
            {
                var modal = Open(game);
                // The modal's text and the stored record are both checked, so a default shown over
                // a correctly saved choice would fail too.
                Assert.Equal(("sort_by_grade", false), (modal.SortName, modal.IsUpOrder));
                Assert.Equal(InventorySortType.ByGrade, WorldGameSaveData.PlayerInventoryOperation!.GetSortData(InventoryType.Items).SortType);
            }
        }
        finally { HeroSheetTests.Delete(data); }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("ru")]
    [InlineData("fr-FR")]
    public void Every_tab_caption_fits_its_tab_whole_with_the_weapon_count_under_it(string code)
    {
        using var game = new MenuGame();
        // The locale is chosen before the inventory opens, so the captions are made in it, and the
        // finally selects English again whatever the outcome.
        game.Host.Runtime.Localization.SelectLocale(code);
        try
        {
            Add(1001, 3);
            var modal = Open(game);
            var widget = CanvasLayout.Arrange(modal, stretch: false);
            try
            {
                // Tabs are recognised by the prefix of their widget id; an id may be null, hence
                // the comparison with true.
                var tabs = CanvasLayout.Shown(widget).OfType<Myra.Graphics2D.UI.Button>().Where(b => b.Id?.StartsWith("tab-", StringComparison.Ordinal) == true).ToList();
                // Without this count the loop below could pass by finding no tabs at all.
                Assert.Equal(5, tabs.Count);
                var panel = CanvasLayout.OnCanvas(widget);
                foreach (var tab in tabs)
                {
                    var caption = Assert.Single(CanvasLayout.Shown(tab).OfType<Myra.Graphics2D.UI.Label>());
                    var room = CanvasLayout.OnCanvas(tab);
                    // The room for text is the tab's width less its side paddings, since the
                    // caption is laid out inside them.
                    var inside = room.Width - tab.Padding.Left - tab.Padding.Right;
                    // A line wider than its room is broken inside a word ("Consumabl" over "e").
                    foreach (var line in caption.Text.Split('\n'))
                    {
                        // A fractional width is rounded up: a line of 80.2 px needs 81 and fails
                        // in a room of 80.
                        var needs = (int)Math.Ceiling(caption.Font!.MeasureString(line).X);
                        Assert.True(needs <= inside, $"{code}: \"{line}\" needs {needs} px in a tab of {inside}");
                    }
                    Assert.True(panel.Contains(room), $"{code}: tab {room} outside its panel {panel}");
                    // Keeps a caption from fitting by shrinking its type below the theme's
                    // smallest size.
                    Assert.True(caption.Font is FontStashSharp.DynamicSpriteFont { FontSize: >= Bulwark.UI.Framework.Theming.TypeScale.Least });
                }
                Assert.Contains("\n", CanvasLayout.Shown(tabs[0]).OfType<Myra.Graphics2D.UI.Label>().Single().Text);
            }
            finally { CanvasLayout.Release(widget); }
        }
        finally { game.Host.Runtime.Localization.SelectLocale("en"); }
    }

    /// <summary>
    /// Down by experience reads 0, 50, 50, 90, which puts piece 2 first and 3 last; the tied pieces
    /// come as 1 then 0, though 0 was created first. Up gives the exact reverse, tied pair
    /// included. By level all four are equal at 0, so the result falls back to experience and
    /// matches the first case.
    /// </summary>
    [Fact]
    public void A_tab_sorts_stably_on_three_ascending_keys_and_up_reverses_the_whole_list()
    {
        using var game = new MenuGame();
        // (id, star, total exp): 0 = (1003, 2, 50), 1 = (1002, 1, 50), 2 = (1001, 3, 0), 3 = (1002, 3, 90).
        var pieces = new[] { (1003, 2, 50), (1002, 1, 50), (1001, 3, 0), (1002, 3, 90) }
            .Select(p => PlayerActs.Act(() => Equipment.AddEquipment((ushort)p.Item1, p.Item2, 0, p.Item3, false).Equipment)).ToList();
        // The numbers are positions in the pieces list, which keeps the order of creation; the
        // loop maps each sorted piece back to its position by uid.
        var cases = new (InventorySortType Sort, InventoryOrderType Order, int[] Expected)[]
        {
            (InventorySortType.ByExp, InventoryOrderType.Down, [2, 1, 0, 3]),
            (InventorySortType.ByExp, InventoryOrderType.Up, [3, 0, 1, 2]),
            (InventorySortType.ByGrade, InventoryOrderType.Down, [1, 0, 2, 3]),
            (InventorySortType.ByEquipment, InventoryOrderType.Down, [2, 1, 3, 0]),
            (InventorySortType.ByLevel, InventoryOrderType.Down, [2, 1, 0, 3]),
        };
        foreach (var (sort, order, expected) in cases)
            Assert.Equal(expected, InventorySorting.Sort(pieces, sort, order).Select(p => pieces.FindIndex(q => q.Uid == p.Uid)));
    }

    [Fact]
    public void A_sale_pays_once_the_current_prices_of_the_marked_pieces_still_owned_unworn_and_unlocked()
    {
        using var game = new MenuGame();
        var half = Add(1001, 2);        // 1.5 x 100 = 150
        var plain = Add(1002);          // 200
        var locked = Add(1003);         // 300, locked after marking
        var consumed = Add(1004);       // 400, consumed after marking
        var enhanced = Add(1001);       // 100, 150 once it absorbed 50
        var modal = Open(game);
        var sheet = Sheet(modal, EquipmentType.Weapon);
        // The added pieces are unworn, so this is one that the new save already had equipped.
        var worn = sheet.Cells.First(c => c.playerEquipmentData.Equipped).playerEquipmentData;
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());

        modal.EnableSellCommand.Execute(null);
        game.Host.Settle();
        // Cells are taken from the scroller, not from the sheet's list, because the commands
        // clicked below belong to the displayed cells.
        var cells = sheet.Scroller.CurrentCells.Select(c => c.cell).OfType<InventoryEquipmentCell>().ToList();
        Assert.All(cells, c => Assert.True(c.HasClickEvent));
        // A worn piece answers with a toast and is not marked, so its price is missing from the
        // total checked below.
        cells.Single(c => c.Piece.Uid == worn.Uid).ClickCommand.Execute(null);
        Assert.Equal(WorldL10n.Localize("cant_sell_equipped_equipment"), Assert.Single(toasts).Message);
        foreach (var uid in new[] { half, plain, locked, consumed, enhanced }) cells.Single(c => c.Piece.Uid == uid).ClickCommand.Execute(null);
        // Marking adds each piece's price as it stands now, including the three pieces about to
        // change.
        Assert.Equal(150 + 200 + 300 + 400 + 100, modal.GoldSellValue);
        // Sell pressed again and a second mark of one piece change nothing.
        modal.EnableSellCommand.Execute(null);
        // Sent straight to the scope because a click on the marked cell would not repeat the mark.
        // The total staying at 1150 shows that a piece counts once.
        game.Publish(default(InventoryScope), new InventorySelectEquipmentSellMessage(true, Equipment.GetEquipment(half)));
        Assert.Equal(1150, modal.GoldSellValue);

        // The pieces change while they remain marked. The lock takes away 300, the removal 400,
        // and 50 absorbed experience lifts the last from 100 to 150, so 1150 becomes 500.
        using (WorldGameSaveData.Action())
        {
            Equipment.ToggleLock(locked);
            Equipment.RemoveEquipment(consumed, true, true);
            Equipment.UpdateLevelTo(enhanced, 0, 50, 0);
        }
        // Read just before the confirmation, so the difference is the sale's payment alone.
        var gold = Money(MoneyType.Gold);
        var grants = game.Record<DataScope, UpdatedResourceMessage>(new DataScope());
        modal.ConfirmSellCommand.Execute(null);
        game.Host.Settle();

        // The payment is worked out again at confirmation and is not the 1150 shown while marking.
        Assert.Equal(gold + 150 + 200 + 150, Money(MoneyType.Gold));
        // One gold message for three sold pieces: the sum is granted in one go, not piece by
        // piece.
        Assert.Single(grants, g => g.ResourceId == new ResourceId(ResourceType.Money, (ushort)MoneyType.Gold));
        // Looking up a uid that is no longer owned returns a record with IsValid false, which is
        // how the tests recognise a piece that is gone.
        Assert.All(new[] { half, plain, enhanced }, uid => Assert.False(Equipment.GetEquipment(uid).IsValid));
        Assert.True(Equipment.GetEquipment(locked).IsValid);
        // A finished sale leaves sell mode and clears the total, so a further confirmation has no
        // marks to work from.
        Assert.Equal((false, 0), (modal.SelectedSell, modal.GoldSellValue));
        Assert.DoesNotContain(sheet.Cells, c => c.playerEquipmentData.Uid == half);
        Assert.Equal(Equipment.Data!.Equipments.Count, modal.CurrentItems);
    }

    [Fact]
    public void A_grid_rebuild_and_a_tab_switch_end_sell_mode_and_a_piece_marked_for_sale_never_opens_its_info()
    {
        using var game = new MenuGame();
        var piece = Add(1001);
        var modal = Open(game);
        modal.EnableSellCommand.Execute(null);
        game.Host.Settle();
        var cell = Sheet(modal, EquipmentType.Weapon).Scroller.CurrentCells.Select(c => c.cell).OfType<InventoryEquipmentCell>().Single(c => c.Piece.Uid == piece);
        cell.ClickCommand.Execute(null);
        game.Host.Settle();
        // In sell mode the click marks the piece, so the inventory must still be on top with no
        // info modal over it.
        Assert.Same(modal, game.Host.Modals.Top);
        Assert.Equal(100, modal.GoldSellValue);

        Add(1002);
        // The test publishes the message itself to make the grid rebuild; the rebuild ends sell
        // mode and drops the 100 marked before.
        game.Publish(new DataScope(), new AddEquipmentsMessage());
        Assert.Equal((false, 0), (modal.SelectedSell, modal.GoldSellValue));

        // A selection counts whatever the sell mode; the next sell-mode change drops it.
        game.Publish(default(InventoryScope), new InventorySelectEquipmentSellMessage(true, Equipment.GetEquipment(piece)));
        Assert.Equal((false, 100), (modal.SelectedSell, modal.GoldSellValue));
        // Unmarking takes the same 100 off again, outside sell mode as well.
        game.Publish(default(InventoryScope), new InventorySelectEquipmentSellMessage(false, Equipment.GetEquipment(piece)));
        Assert.Equal(0, modal.GoldSellValue);

        modal.EnableSellCommand.Execute(null);
        game.Publish(default(InventoryScope), new InventorySelectEquipmentSellMessage(true, Equipment.GetEquipment(piece)));
        // Switching to tab 1 must drop both the mode and the mark made just before, and leave the
        // sheet index at 1.
        modal.TabToggles[1].SetOn(true);
        game.Host.Settle();
        Assert.Equal((false, 0, 1), (modal.SelectedSell, modal.GoldSellValue, modal.CurrentSelectedSheetIndex));
    }

    // The first purchase of ten slots costs 50 gems; the second 60. The text names the currency, the price stands beside it.
    [Theory]
    [InlineData("en", 0, "Spend Gem to add 10 slots?", 50)]
    [InlineData("ru", 0, "Потратить Самоцвет, чтобы добавить 10 ячеек?", 50)]
    [InlineData("ru", 1, "Потратить Самоцвет, чтобы добавить 10 ячеек?", 60)]
    [InlineData("de", 0, "Edelstein ausgeben, um 10 Plätze hinzuzufügen?", 50)]
    [InlineData("ja", 0, "ジェムを消費して枠を10増やしますか？", 50)]
    public void The_slot_offer_names_the_currency_in_its_text_and_shows_the_price_beside_it(string language, int bought, string text, int price)
    {
        using var game = new MenuGame();
        game.Speak(language);
        // Slots are added through the save, ten at a time, before the modal opens. With one such
        // step taken, the offer moves from 50 to 60.
        using (WorldGameSaveData.Action())
            for (var i = 0; i < bought; i++) WorldGameSaveData.PlayerInventoryOperation!.AddSlots(InventoryType.Items, 10);
        var modal = Open(game);

        modal.ExtendInventoryCommand.Execute(null);
        game.Host.Settle();

        // Text, price and icon are separate properties of the offer; the description must match
        // whole, so a price written into it would fail.
        var offer = Assert.IsType<ConfirmBuyActionModal>(game.Host.Modals.Top);
        Assert.Equal((text, (double)price, UISpriteKey.GetSpriteMoney(MoneyType.Gem)),
            (offer.Description, offer.Value, offer.IconKey));
    }

    [Fact]
    public void Buying_slots_pays_the_growing_price_in_its_currency_and_raises_the_limit_and_too_little_pays_nothing()
    {
        using var game = new MenuGame();
        var modal = Open(game);
        // Expected prices and slot numbers come from the table row, so the test follows the data;
        // a missing table becomes null and fails on the next check.
        var row = WorldDatabase.TryGetDataTableAsset<Bulwark.Data.Database.Tables.InventoryDataTableAsset>(out var table) ? table.GetInventoryData(InventoryType.Items) : null;
        Assert.NotNull(row);
        var currency = row.Cost.ResourceId;
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.SetResource(currency, 1000);
        var limit = modal.LimitItems;
        // Read before buying, because the price depends on the steps already taken and the
        // purchase itself may move the step on.
        var step = WorldGameSaveData.PlayerInventoryOperation!.GetSlotData(InventoryType.Items).CurrentStep;

        modal.ExtendInventoryCommand.Execute(null);
        game.Host.Settle();
        var offer = Assert.IsType<ConfirmBuyActionModal>(game.Host.Modals.Top);
        offer.ConfirmCommand.Execute(null);
        game.Host.Settle();
        // Base amount plus one increment per earlier step. Offers of 50 and then 60, as in the
        // slot-offer test, fit an amount of 50 with an increment of 10.
        var price = row.Cost.Amount + row.CostStep * step;
        Assert.Equal(1000 - price, WorldGameSaveData.PlayerProfileOperation.GetResource(currency));
        Assert.Equal(limit + row.OpenedSlot, modal.LimitItems);
        // Confirming closes the offer and leads back to the same inventory.
        Assert.Same(modal, game.Host.Modals.Top);

        // A balance of 1 is below the price. Confirming then still closes the offer but leaves the
        // balance and the limit as they were.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation.SetResource(currency, 1);
        modal.ExtendInventoryCommand.Execute(null);
        game.Host.Settle();
        Assert.IsType<ConfirmBuyActionModal>(game.Host.Modals.Top).ConfirmCommand.Execute(null);
        game.Host.Settle();
        Assert.Equal((1d, limit + row.OpenedSlot), (WorldGameSaveData.PlayerProfileOperation.GetResource(currency), modal.LimitItems));
        Assert.Same(modal, game.Host.Modals.Top);
    }
}
