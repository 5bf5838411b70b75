using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Game.UI.Tests.Framework;

namespace Bulwark.Game.UI.Tests.Saves;

/// <summary>
/// A save to see partial grants and sales on: past the tutorial and today's check-in, a 5-star hero outside the team,
/// silver coins for a veteran summon, and the roster filled up to BULWARK_GRANTS_FREE free slots (2 when unset). The
/// grants screen flow runs this with BULWARK_GRANTS_SAVE naming the folder to keep.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ScreenshotGrantsTests
{
    private static int Free => int.TryParse(Environment.GetEnvironmentVariable("BULWARK_GRANTS_FREE"), out var free) ? free : 2;

    [Fact]
    public void A_save_with_a_five_star_hero_silver_coins_and_the_roster_filled_to_its_free_slots_is_there_after_a_restart()
    {
        FlowSave.Make("BULWARK_GRANTS_SAVE", () =>
        {
            var heroes = WorldGameSaveData.PlayerHeroOperation!;
            var inventory = WorldGameSaveData.PlayerInventoryOperation!;
            WorldGameSaveData.PlayerTutorialOperation!.CompleteSoftTutorial((int)Bulwark.Views.SoftTutorialStep.Upgrade_Hero);
            Assert.Equal(LogicCodeType.Success, heroes.AddHero(new ResourceId(ResourceType.Hero, nameof(HeroType.Hero13)), 5, 1, 0).Code);
            while (inventory.GetFreeSlots(InventoryType.Heroes) > Free)
                Assert.Equal(LogicCodeType.Success, heroes.AddHero(new ResourceId(ResourceType.Hero, nameof(HeroType.Hero5)), 1, 1, 0).Code);
            WorldGameSaveData.PlayerProfileOperation!.AddReward(new ResourceId(ResourceType.Money, MoneyType.SilverCoin), 200, 0);
            WorldGameSaveData.PlayerDailyCheckinOperation!.SetLastTimeCheckin(Foundation.Timers.WorldTimer.Now);
        }, () =>
        {
            Assert.Equal(Free, WorldGameSaveData.PlayerInventoryOperation!.GetFreeSlots(InventoryType.Heroes));
            Assert.Contains(WorldGameSaveData.PlayerHeroOperation!.GetHeroes(), h => h.Hero.Star == 5);
        });
    }
}
