using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;

namespace Bulwark.Game.UI.Tests.Shop;

/// <summary>
/// A save for the details flow: bronze coins and hero room for a recruit ten pull, the day's check-in claimed, the hero-upgrade hint seen, and the
/// skill of the first slot at its level's proficiency, so that the next victory that casts it brings its notice. Made
/// through the operations and read back; the flow runs this with BULWARK_DETAILS_SAVE naming the folder to keep.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ScreenshotDetailsTests
{
    private static readonly ResourceId BronzeCoin = new(ResourceType.Money, MoneyType.BronzeCoin);

    [Fact]
    public void A_save_with_coins_room_and_a_ready_skill_is_there_after_a_restart()
    {
        SkillId skill = default;
        FlowSave.Make("BULWARK_DETAILS_SAVE", () =>
        {
            WorldGameSaveData.PlayerProfileOperation!.AddReward(BronzeCoin, 100, 0);
            WorldGameSaveData.PlayerInventoryOperation!.AddSlots(InventoryType.Heroes, 40);
            WorldGameSaveData.PlayerDailyCheckinOperation!.SetLastTimeCheckin(Foundation.Timers.WorldTimer.Now);
            // The hero-upgrade hint is saved as seen, so that it does not cover the hero list the flow shows.
            WorldGameSaveData.PlayerTutorialOperation!.CompleteSoftTutorial((int)Bulwark.Views.SoftTutorialStep.Upgrade_Hero);
            var skills = WorldGameSaveData.PlayerSkillOperation!;
            Assert.True(skills.TryGetSelectedSkillId(0, out skill));
            skills.AddProficientTo(skill, 1_000_000, silent: true);
        }, () =>
        {
            Assert.True(WorldGameSaveData.PlayerProfileOperation!.GetResource(BronzeCoin) >= 100);
            Assert.True(WorldGameSaveData.PlayerSkillOperation!.CanShowNotiEnoughProficiency(skill));
        });
    }
}
