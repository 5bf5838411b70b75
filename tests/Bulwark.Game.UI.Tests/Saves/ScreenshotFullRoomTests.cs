using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;

namespace Bulwark.Game.UI.Tests.Saves;

/// <summary>
/// A save to see the room refusals on: a team of five, 24 of 30 heroes (room for six, not ten), 100 of 100 items and
/// gold coins and gems for a ten pull and a pack, made through the operations and read back. The full-room screen
/// flow runs this with BULWARK_FULL_ROOM_SAVE naming the folder to keep and BULWARK_FULL_ROOM_LOCALE its language.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ScreenshotFullRoomTests
{
    [Fact]
    public void A_save_with_a_full_team_six_free_hero_slots_and_a_full_item_inventory_is_there_after_a_restart()
    {
        FlowSave.Make("BULWARK_FULL_ROOM_SAVE", () =>
        {
            var heroes = WorldGameSaveData.PlayerHeroOperation!;
            var inventory = WorldGameSaveData.PlayerInventoryOperation!;
            WorldGameSaveData.PlayerTutorialOperation!.CompleteSoftTutorial((int)Bulwark.Views.SoftTutorialStep.Upgrade_Hero);
            // Heroes 2 to 12, twice and one more: the five first form the team.
            foreach (var type in Enumerable.Range(0, 23).Select(i => (HeroType)(2 + i % 11)))
            {
                var (code, uid) = heroes.AddHero(new ResourceId(ResourceType.Hero, type.ToString()), 2, 10, 0);
                Assert.Equal(LogicCodeType.Success, code);
                if (heroes.GetSelectedHeroes().Count < PlayerHeroOperation.MAX_HERO_COUNT && !heroes.GetSelectedHeroes().Values.Any(h => h.Id.HeroType == type))
                    heroes.SelectHero(uid, false);
            }
            while (inventory.IsEnoughSpace(InventoryType.Items)) WorldGameSaveData.PlayerEquipmentOperation!.AddEquipment(1001, 1, 0, 0, false);
            WorldGameSaveData.PlayerProfileOperation!.AddReward(new ResourceId(ResourceType.Money, MoneyType.GoldCoin), 30, 0);
            WorldGameSaveData.PlayerDailyCheckinOperation!.SetLastTimeCheckin(Foundation.Timers.WorldTimer.Now);
            if (Environment.GetEnvironmentVariable("BULWARK_FULL_ROOM_LOCALE") is { Length: > 0 } locale)
                WorldGameSaveData.GameSettingsOperation!.SetLocaleCode(locale);
        }, () =>
        {
            var inventory = WorldGameSaveData.PlayerInventoryOperation!;
            Assert.Equal((5, 24, 6), (WorldGameSaveData.PlayerHeroOperation!.GetSelectedHeroes().Count, inventory.GetCurrentItems(InventoryType.Heroes), inventory.GetFreeSlots(InventoryType.Heroes)));
            Assert.Equal(0, inventory.GetFreeSlots(InventoryType.Items));
        });
    }
}
