using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>
/// The writer of the campaign record: passed stages by world, completed worlds, battles per stage and the stage
/// last played; it answers the unlock rules of the campaign map.
/// </summary>
public sealed class PlayerCampaignOperation : PlayerDataOperation, IWorldStageOperation<CampaignStageId>
{
    public const int MIN_STAGE_NUMBER = CampaignStageProgress.MIN_STAGE_NUMBER;
    public const int MIN_WORLD_ID = CampaignStageProgress.MIN_WORLD_ID;

    private readonly CampaignStageProgress _progress;

    public PlayerCampaignOperation(ISaveLoadOperation<PlayerCampaignData> op) =>
        _progress = new CampaignStageProgress(op, Table<CampaignStageInfoDataTableAsset>());

    /// <summary>The live record.</summary>
    public PlayerCampaignData? Data => _progress.Data;

    /// <summary>Stores the stage last played without marking the record: it is saved with the record's next change.</summary>
    public void SetCurrentStageId(CampaignStageId stageId) => _progress.SetCurrentStageId(stageId);

    public CampaignStageId GetCurrentStageId() => _progress.GetCurrentStageId();

    public void ResetProgress() => _progress.ResetProgress();

    /// <summary>Records a pass (also a repeated one), announces it and, when asked, counts the campaign quests.</summary>
    public void AddToProgress(CampaignStageId stageId, bool shouldCompleteWorld, bool countQuest) =>
        _progress.AddToProgress(stageId, shouldCompleteWorld, countQuest);

    public void SetBattleCountStage(CampaignStageId stageId, int count) => _progress.SetBattleCountStage(stageId, count);

    public int GetBattleCount(CampaignStageId stageId) => _progress.GetBattleCount(stageId);

    public bool DidCompleteStage(CampaignStageId stageId) => _progress.DidCompleteStage(stageId);

    public bool DidCompleteWorld(int worldId) => _progress.DidCompleteWorld(worldId);

    public bool IsOpenedWorld(int worldId, DifficultyType difficulty) => _progress.IsOpenedWorld(worldId, difficulty);

    /// <summary>A hard stage needs its normal stage, a later stage the one before it, a world's first stage the world before.</summary>
    public bool CanPlayStage(CampaignStageId stageId) => _progress.CanPlayStage(stageId);

    /// <summary>True when nothing passed lies beyond the stage: no later world, and nothing greater in its own world.</summary>
    public bool IsHighestPassedStage(CampaignStageId stageId) => _progress.IsHighestPassedStage(stageId);

    /// <summary>The furthest stage of the difficulty in the furthest world played; 0 when that world has none of it.</summary>
    public CampaignStageId GetHighestPassedStageId(DifficultyType difficulty) => _progress.GetHighestPassedStageId(difficulty);

    public CampaignStageId GetHighestPassedStageId(int worldId, DifficultyType difficulty) => _progress.GetHighestPassedStageId(worldId, difficulty);

    /// <summary>The stage after the furthest one passed, or that one when the table has nothing after it.</summary>
    public CampaignStageId GetHighestCanPlayStageId(DifficultyType difficulty) => _progress.GetHighestCanPlayStageId(difficulty);
}
