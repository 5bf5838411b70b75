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
        game.Host.Until(() => victory.Control.Drops.Controls.Count == 1);
        var icon = Assert.IsType<GeneratedEquipmentResourceControl>(victory.Control.Drops.Controls.Single());
        Assert.Equal((piece.Uid, true, true), (icon.EquipmentUid, icon.HideLevelLabel, icon.HideEquipped));
        victory.Control.ReturnToMainMenuScreenCommand.Execute(null);
        game.Host.Settle();

        game.Menu.ShowInventoryModalCommand.Execute(null);
        game.Host.Settle();
        var inventory = Assert.IsType<InventoryModal>(game.Host.Modals.Top);
        var tab = Array.IndexOf(InventoryModal.TabTypes, EquipmentRules.SlotType(piece.Uid));
        inventory.TabToggles[tab].SetOn(true);
        game.Host.Settle();
        var sheet = inventory.container.Sheets.OfType<EquipmentInventorySheet>().Single(s => s.EquipmentType == EquipmentRules.SlotType(piece.Uid));
        Assert.Contains(sheet.Cells, c => c.playerEquipmentData.Uid == piece.Uid);
        Assert.Equal(WorldGameSaveData.PlayerEquipmentOperation!.Data!.Equipments.Count, inventory.CurrentItems);
    }
}
