using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Heroes;
using Bulwark.Game.UI.Tests.Menu;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>
/// A save past the tutorial whose weekday dungeon battles of today are all counted, to see the pause menu's replay
/// refuse over a weekday dungeon battle; made through the operations and read back. The pause-replay screen flow runs
/// this with BULWARK_DAILY_LIMIT_SAVE naming the folder to keep.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ScreenshotDailyLimitSaveTests
{
    [Fact]
    public void A_save_with_the_day_s_weekday_dungeon_battles_used_up_is_there_after_a_restart()
    {
        var kept = Environment.GetEnvironmentVariable("BULWARK_DAILY_LIMIT_SAVE");
        var data = kept ?? Path.Combine(Path.GetTempPath(), "bulwark-daily-limit-" + Guid.NewGuid().ToString("N"));
        try
        {
            int limit;
            using (new MenuGame(dataRoot: data))
            {
                Assert.True(WorldDatabase.TryGetDataTableAsset<DailyDungeonConfigDataTableAsset>(out var config));
                limit = config.Rows[0].Limit;
                using var action = WorldGameSaveData.Action();
                for (var i = 0; i < limit; i++) WorldGameSaveData.PlayerDailyDungeonOperation!.AddDailyCountTime();
                WorldGameSaveData.SaveData(false);
            }
            using (new MenuGame(dataRoot: data, tutorialStep: null))
            {
                Assert.Equal(limit, WorldGameSaveData.PlayerDailyDungeonOperation!.GetPlayedStageCount());
                Assert.Equal(8, WorldGameSaveData.PlayerTutorialOperation!.Step);
            }
        }
        finally
        {
            if (kept is null) HeroSheetTests.Delete(data);
        }
    }
}
