/*
 * Ties the world-stage logic inherited from the base class to the campaign: the overrides give it
 * the collections and current stage of a PlayerCampaignData, announce a pass and look up the
 * following stage in the table.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Operations;

/// <summary>The world-stage rules over the campaign record, its pass message and its stage table.</summary>
internal sealed class CampaignStageProgress : WorldStageProgress<PlayerCampaignData, CampaignStageId>
{
    /// <summary>
    /// May be null; NextStage then finds no stage, while the other overrides work without it.
    /// </summary>
    private readonly CampaignStageInfoDataTableAsset? _table;

    public CampaignStageProgress(ISaveLoadOperation<PlayerCampaignData> op, CampaignStageInfoDataTableAsset? table)
        : base(op, "The campaign record has no data.") => _table = table;

    /// <summary>
    /// Passes on the record's own dictionary with no copy made here, so edits through it reach the
    /// record.
    /// </summary>
    protected override Dictionary<int, HashSet<CampaignStageId>> ProgressOf(PlayerCampaignData data) => data.CampaignProgress;

    protected override HashSet<int> CompletedWorldsOf(PlayerCampaignData data) => data.CompletedWorlds;

    protected override Dictionary<CampaignStageId, int> BattleCountOf(PlayerCampaignData data) => data.BattleCount;

    protected override CampaignStageId CurrentStageOf(PlayerCampaignData data) => data.CurrentStageId;

    /// <summary>
    /// Only assigns the property; nothing is saved or published at this step.
    /// </summary>
    protected override void StoreCurrentStage(PlayerCampaignData data, CampaignStageId stageId) => data.CurrentStageId = stageId;

    /// <summary>
    /// DataScope values are all equal, so the default one names the same channel as any other
    /// instance.
    /// </summary>
    protected override void PublishPass(CampaignStageId stageId) =>
        WorldMessenger.Publisher.Scope(default(DataScope)).Publish(new PassCampaignStageMessage(stageId));

    /// <summary>
    /// Null means either no table or no following entry; the caller cannot tell which.
    /// </summary>
    protected override CampaignStageId? NextStage(CampaignStageId stageId) => _table?.GetNextStage(stageId)?.StageId;
}
