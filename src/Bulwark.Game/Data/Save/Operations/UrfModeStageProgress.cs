/*
 * Connects the URF-mode record to the stage rules in the base class, which does the checking,
 * editing and marking for saving. The overrides only pick the record's fields, publish the pass
 * message and look up the following stage.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Operations;

/// <summary>The world-stage rules over the URF-mode record, its pass message and its stage table.</summary>
internal sealed class UrfModeStageProgress : WorldStageProgress<PlayerUrfModeData, UrfModeStageId>
{
    private readonly UrfModeStageInfoDataTableAsset? _table;

    public UrfModeStageProgress(ISaveLoadOperation<PlayerUrfModeData> op, UrfModeStageInfoDataTableAsset? table)
        : base(op, "The URF-mode record has no data.") => _table = table;

    /// <summary>
    /// Must hand out the record's own dictionary, not a copy, because the base class adds passed
    /// stages to it and clears it on a reset.
    /// </summary>
    protected override Dictionary<int, HashSet<UrfModeStageId>> ProgressOf(PlayerUrfModeData data) => data.UrfModeProgress;

    protected override HashSet<int> CompletedWorldsOf(PlayerUrfModeData data) => data.CompletedWorlds;

    protected override Dictionary<UrfModeStageId, int> BattleCountOf(PlayerUrfModeData data) => data.BattleCount;

    protected override UrfModeStageId CurrentStageOf(PlayerUrfModeData data) => data.CurrentStageId;

    /// <summary>
    /// Only assigns; whether the record is then marked is up to the base class, which does so in
    /// ResetProgress but not in SetCurrentStageId.
    /// </summary>
    protected override void StoreCurrentStage(PlayerUrfModeData data, UrfModeStageId stageId) => data.CurrentStageId = stageId;

    /// <summary>
    /// The base class calls this after adding the stage but before adding a completed world, so a
    /// subscriber that runs at once sees the pass but perhaps not yet the world.
    /// </summary>
    protected override void PublishPass(UrfModeStageId stageId) =>
        WorldMessenger.Publisher.Scope(default(DataScope)).Publish(new PassUrfModeStageMessage(stageId));

    /// <summary>
    /// Null makes the base class fall back to the highest passed stage.
    /// </summary>
    protected override UrfModeStageId? NextStage(UrfModeStageId stageId) => _table?.GetNextStage(stageId)?.StageId;
}
