/*
 * Plays campaign, demon hunt and URF victories in a real menu game and checks that the equipment
 * they drop lands in the save and shows with the right icons. Each test scripts the game's random
 * source first, then publishes the message that shows the victory modal, because the rewards are
 * drawn from that script. The modal's control then lists the granted pieces, while the icons for
 * them may appear only after the host has run for a while. Expected values are read back from the
 * static WorldGameSaveData operations, so the tests share process-wide state and belong to one
 * xUnit collection, which keeps them from running in parallel.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Campaign;
using Bulwark.UI.Equipment;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Equipment;

[Collection(ProcessStateCollection.Name)]
public sealed class VictoryDropTests
{
    /// <summary>
    /// Follows one piece through the whole path: drawn by the victory, shown as an icon in the
    /// result, then found by its Uid in the inventory after returning to the main menu. The Uid is
    /// the thread between the steps, since model and stars alone could match another piece.
    /// </summary>
    [Fact]
    public void A_piece_a_campaign_victory_drops_shows_with_its_owned_icon_in_the_result_and_then_in_the_inventory()
    {
        using var game = new MenuGame();
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));
        // Stage 1011 drops one piece on a draw of 50.
        game.Random.Script([50, 0, 0]);
        game.Publish(UIMessage.Modal.ShowCampaignBattleVictory(false, false, [new CampaignBattleVictoryControl.Data(CampaignStageId.Convert(1011), null, false)]));
        var victory = Assert.IsType<CampaignBattleVictoryModal>(game.Host.Modals.Top);
        var piece = Assert.Single(victory.Control.DroppedPieces);
        // The dropped piece is known as soon as the modal is up, but its icon is built later, so
        // the host has to run until the container holds it.
        game.Host.Until(() => victory.Control.Drops.Controls.Count == 1);
        var icon = Assert.IsType<GeneratedEquipmentResourceControl>(victory.Control.Drops.Controls.Single());
        Assert.Equal((piece.Uid, true, true), (icon.EquipmentUid, icon.HideLevelLabel, icon.HideEquipped));
        // The owned icon is the piece's picture, stars and badges: the drop carries no name of its own.
        var name = Bulwark.Data.Database.WorldL10n.Localize(Bulwark.Data.Database.L10nKeys.GetEquipmentName(EquipmentRules.ModelId(piece.Uid)).Value);
        Assert.DoesNotContain(name, Framework.WidgetTree.ShownTexts(Framework.WidgetTree.Build(icon)));
        victory.Control.ReturnToMainMenuScreenCommand.Execute(null);
        game.Host.Settle();

        game.Menu.ShowInventoryModalCommand.Execute(null);
        game.Host.Settle();
        var inventory = Assert.IsType<InventoryModal>(game.Host.Modals.Top);
        // TabTypes and TabToggles run in parallel, so the index of the piece's slot type is also
        // the index of the toggle that opens its sheet.
        var tab = Array.IndexOf(InventoryModal.TabTypes, EquipmentRules.SlotType(piece.Uid));
        inventory.TabToggles[tab].SetOn(true);
        game.Host.Settle();
        var sheet = inventory.container.Sheets.OfType<EquipmentInventorySheet>().Single(s => s.EquipmentType == EquipmentRules.SlotType(piece.Uid));
        Assert.Contains(sheet.Cells, c => c.playerEquipmentData.Uid == piece.Uid);
        // The counter covers the equipment of the whole save, not just the cells of the opened
        // tab.
        Assert.Equal(WorldGameSaveData.PlayerEquipmentOperation!.Data!.Equipments.Count, inventory.CurrentItems);

        // Each currency of the consumables tab is named beside its picture and amount.
        var currencies = inventory.CurrencyContainer.Controls.Cast<InventoryCurrencyControl>().ToList();
        // Without this check the loop below would pass on an empty container and prove nothing.
        Assert.NotEmpty(currencies);
        foreach (var currency in currencies)
        {
            var money = Bulwark.Data.Database.WorldL10n.Localize(Bulwark.Data.Database.L10nKeys.GetResourceName(currency.MoneyType.ToString()).Value);
            Assert.Contains(money, Framework.WidgetTree.ShownTexts(Framework.WidgetTree.Build(currency)));
        }
    }

    /// <summary>
    /// Fills the item space before the victory, so the same draw that drops a piece in the test
    /// above has nowhere to put it. The piece must be skipped without a toast, while the gold
    /// reward still arrives.
    /// </summary>
    [Fact]
    public void A_drop_the_full_inventory_cannot_take_is_left_out_without_a_message_and_the_rest_of_the_victory_still_applies()
    {
        using var game = new MenuGame();
        var inventory = WorldGameSaveData.PlayerInventoryOperation!;
        // Adds the cheapest case, a one-star piece, until the operation itself reports no space,
        // so the test does not depend on the size of the inventory.
        using (WorldGameSaveData.Action())
            while (inventory.IsEnoughSpace(InventoryType.Items)) WorldGameSaveData.PlayerEquipmentOperation!.AddEquipment(1001, 1, 0, 0, false);
        // The counts and the toast recorder are taken after the filling and before the victory, so
        // that any difference comes from the victory alone.
        var pieces = WorldGameSaveData.PlayerEquipmentOperation!.Data!.Equipments.Count;
        var gold = WorldGameSaveData.PlayerProfileOperation!.GetResource(new ResourceId(ResourceType.Money, MoneyType.Gold));
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));
        // Stage 1011 drops one piece on a draw of 50.
        game.Random.Script([50, 0, 0]);
        game.Publish(UIMessage.Modal.ShowCampaignBattleVictory(false, false, [new CampaignBattleVictoryControl.Data(CampaignStageId.Convert(1011), null, false)]));
        var victory = Assert.IsType<CampaignBattleVictoryModal>(game.Host.Modals.Top);
        // Letting the host settle first gives a late icon or toast the chance to appear; checking
        // at once could pass too early.
        game.Host.Settle();

        Assert.Empty(victory.Control.DroppedPieces);
        Assert.Empty(victory.Control.Drops.Controls);
        Assert.Empty(toasts);
        Assert.Equal(pieces, WorldGameSaveData.PlayerEquipmentOperation.Data!.Equipments.Count);
        Assert.True(WorldGameSaveData.PlayerProfileOperation.GetResource(new ResourceId(ResourceType.Money, MoneyType.Gold)) > gold);
    }

    /// <summary>
    /// Compares the Uids as sequences, so the icons must match the pieces in number and in order,
    /// and each must hide its level label and equipped mark.
    /// </summary>
    private static void AssertOwnedIcons(IEnumerable<Bulwark.UI.Framework.Views.View> controls, IEnumerable<Bulwark.Data.Save.Operations.PlayerEquipmentRef> pieces)
    {
        var icons = controls.Select(c => Assert.IsType<GeneratedEquipmentResourceControl>(c)).ToList();
        Assert.Equal(pieces.Select(p => p.Uid), icons.Select(i => i.EquipmentUid));
        Assert.All(icons, i => Assert.True(i.HideLevelLabel && i.HideEquipped));
    }

    /// <summary>
    /// Covers two grants in one modal: the pieces of the victory itself, and the bonus piece paid
    /// after a placeholder ad has been watched to the end.
    /// </summary>
    [Fact]
    public void Pieces_a_demon_hunt_victory_drops_and_its_ad_bonus_show_with_their_owned_icons()
    {
        using var game = new MenuGame();
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));
        // The first number row and the first item: one piece.
        game.Random.Script(0, 0, 0);
        game.Publish(UIMessage.Modal.ShowDemonHuntVictory(false, false, [new Bulwark.UI.Dungeons.DemonHuntVictoryData(DemonHuntStageId.Convert(10101), null, false)]));
        game.Host.Settle();
        var victory = Assert.IsType<Bulwark.UI.Dungeons.DemonHuntVictoryModal>(game.Host.Modals.Top).Control;
        Assert.NotEmpty(victory.DroppedPieces);
        game.Host.Until(() => victory.EquipmentsContainer.Controls.Count == victory.DroppedPieces.Count);
        AssertOwnedIcons(victory.EquipmentsContainer.Controls, victory.DroppedPieces);

        var network = Bulwark.Services.Ads.IAAManager.Instance!.Placeholder!;
        // Set before the ad starts, so that it can be completed without waiting. The bonus draw is
        // scripted here as well, ahead of the command that leads to it.
        network.DurationSeconds = 0;
        game.Random.Script(0, 0);
        victory.WatchAdsCommand.Execute(null);
        // The wait also ends when no ad is current; the assertion on Complete then decides whether
        // an ad was really finished.
        game.Host.Until(() => network.Current is null || network.Current.CanComplete);
        Assert.True(network.Complete());
        game.Host.Until(() => victory.ItemBonusContainer.Controls.Count == 1);
        AssertOwnedIcons(victory.ItemBonusContainer.Controls, [victory.BonusPiece!.Value]);
    }

    /// <summary>
    /// Needs a data folder of its own, because the URF mode is switched on through a preferences
    /// file that must exist before the game is built on that folder.
    /// </summary>
    [Fact]
    public void Pieces_a_urf_victory_drops_show_with_their_owned_icons()
    {
        var data = Path.Combine(Path.GetTempPath(), "bulwark-urf-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), """{ "game_mode_urf_enabled": 1 }""");
        try
        {
            using var game = new MenuGame(dataRoot: data);
            var stage = UrfModeStageId.Convert(1011);
            Assert.True(Bulwark.Data.Database.WorldDatabase.TryGetDataTableAsset<Bulwark.Data.Database.Tables.UrfModeStageInfoDataTableAsset>(out var table));
            // The draw is taken from the table instead of being written out: one below the last
            // row's ComputedRate selects that row, so a last row at 100 would be drawn with 99.
            // The check on Number makes sure that the row drops something at all.
            var rates = table.GetDataById(stage)!.ItemNumberRates;
            Assert.True(rates[^1].Number > 0);
            // The last number row: the most pieces the stage drops.
            game.Random.Script(rates[^1].ComputedRate - 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
            game.Publish(UIMessage.Screen.ShowGameplay(false, false));
            game.Publish(UIMessage.Modal.ShowUrfModeVictory(false, false, [new Bulwark.UI.Urf.UrfModeVictoryControl.Data(stage, null, false)]));
            var victory = Assert.IsType<Bulwark.UI.Urf.UrfModeVictoryModal>(game.Host.Modals.Top).Control;
            Assert.NotEmpty(victory.DroppedPieces);
            game.Host.Until(() => victory.Drops.Controls.Count == victory.DroppedPieces.Count);
            AssertOwnedIcons(victory.Drops.Controls, victory.DroppedPieces);
        }
        finally
        {
            // The game is declared inside the try block and is therefore disposed before this
            // runs. A folder that still cannot be deleted must not fail the test.
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}
