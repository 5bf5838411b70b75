using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;

namespace Bulwark.UI.Battle;

/// <summary>
/// The stored battle counter of a stage, per mode, as the battle analytics report it: every event that carries it
/// takes the count so far and raises the stored one.
/// </summary>
public static class StageBattleCounter
{
    public static int Get(StageId stage) => stage.Kind switch
    {
        StageKind.Campaign => WorldGameSaveData.PlayerCampaignOperation?.GetBattleCount(CampaignStageId.Convert(stage.Id)) ?? 0,
        StageKind.DemonHunt => WorldGameSaveData.PlayerDemonHuntOperation?.GetBattleCount(DemonHuntStageId.Convert(stage.Id)) ?? 0,
        StageKind.DailyDungeon => WorldGameSaveData.PlayerDailyDungeonOperation?.GetBattleCount(DailyDungeonStageId.Convert(stage.Id)) ?? 0,
        StageKind.UltraRapidFire => WorldGameSaveData.PlayerUrfModeOperation?.GetBattleCount(UrfModeStageId.Convert(stage.Id)) ?? 0,
        _ => 0,
    };

    /// <summary>Answers the count so far and stores it raised by one (0, storing nothing, for an unknown kind).</summary>
    public static int Raise(StageId stage)
    {
        var before = Get(stage);
        var count = before + 1;
        using var action = WorldGameSaveData.Action();
        switch (stage.Kind)
        {
            case StageKind.Campaign: WorldGameSaveData.PlayerCampaignOperation?.SetBattleCountStage(CampaignStageId.Convert(stage.Id), count); break;
            case StageKind.DemonHunt: WorldGameSaveData.PlayerDemonHuntOperation?.SetBattleCountStage(DemonHuntStageId.Convert(stage.Id), count); break;
            case StageKind.DailyDungeon: WorldGameSaveData.PlayerDailyDungeonOperation?.SetBattleCountStage(DailyDungeonStageId.Convert(stage.Id), count); break;
            case StageKind.UltraRapidFire: WorldGameSaveData.PlayerUrfModeOperation?.SetBattleCountStage(UrfModeStageId.Convert(stage.Id), count); break;
            default: return 0;
        }
        return before;
    }
}
