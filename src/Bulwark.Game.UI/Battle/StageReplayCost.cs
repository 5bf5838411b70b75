/*
 * Answers whether a stage can be replayed by choosing a test from the stage's kind. Daily dungeons
 * compare the battles played with a configured limit, while the other handled kinds read a stamina
 * price from their stage table and check it against the player's profile. It only reads save data
 * and tables, so the price has to be charged elsewhere.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;

namespace Bulwark.UI.Battle;

/// <summary>Whether the player can afford to play a stage again now; the test spends nothing.</summary>
public static class StageReplayCost
{
    public static bool CanAfford(StageId stage)
    {
        var profile = WorldGameSaveData.PlayerProfileOperation;
        switch (stage.Kind)
        {
            case StageKind.DailyDungeon:
                // With a limit of 3, two plays still allow another and three do not; a limit of 0
                // refuses every replay.
                return DailyPlays() is var (played, limit) && played < limit;
            case StageKind.DemonHunt:
                var demon = WorldDatabase.TryGetDataTableAsset<DemonHuntStageInfoDataTableAsset>(out var hunts) ? hunts.GetDataById(DemonHuntStageId.Convert(stage.Id)) : null;
                return Enough(MoneyType.DemonStamina, demon?.DemonStamina);
            case StageKind.Campaign:
                var campaign = WorldDatabase.TryGetDataTableAsset<CampaignStageInfoDataTableAsset>(out var stages) ? stages.GetDataById(CampaignStageId.Convert(stage.Id)) : null;
                return Enough(MoneyType.Stamina, campaign?.Stamina);
            case StageKind.UltraRapidFire:
                var urf = WorldDatabase.TryGetDataTableAsset<UrfModeStageInfoDataTableAsset>(out var urfStages) ? urfStages.GetDataById(UrfModeStageId.Convert(stage.Id)) : null;
                return Enough(MoneyType.Stamina, urf?.Stamina);
            default:
                return true;
        }

        // A missing table or row leaves the amount null, which counts as not affordable, as does a
        // missing profile.
        bool Enough(MoneyType money, int? amount) =>
            amount is { } a && profile is not null && profile.EnoughResource(new ResourceId(ResourceType.Money, money), a);
    }

    /// <summary>The weekday dungeons' battles counted today and the day's limit.</summary>
    public static (int Played, int Limit) DailyPlays()
    {
        // Only the first config row is read; without a table or rows the limit falls to 0.
        var limit = WorldDatabase.TryGetDataTableAsset<DailyDungeonConfigDataTableAsset>(out var config) && config.Rows.Count > 0 ? config.Rows[0].Limit : 0;
        return (WorldGameSaveData.PlayerDailyDungeonOperation?.GetPlayedStageCount() ?? 0, limit);
    }
}
