/*
 * Supplies the campaign's stage list, reset and progress writer to the DebugWorldStage base.
 * Stages are handed over as raw ids, from which AddToProgress rebuilds the typed id. A missing
 * table gives an empty list, and a missing operation turns both progress calls into no-ops.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;

namespace Bulwark.UI.Debug.Pages;

[DebugPage("Stages - Campaign")]
public sealed class DebugCampaignStage : DebugWorldStage
{
    protected override IReadOnlyList<(uint Raw, int RowId)> StagesInWorld(int world, DifficultyType difficulty) =>
        WorldDatabase.TryGetDataTableAsset<CampaignStageInfoDataTableAsset>(out var table)
            ? table.GetStagesInWorld(world, difficulty).Select(s => (s.StageId.Raw, s.Id)).ToList()
            : [];

    protected override void ResetProgress() => WorldGameSaveData.PlayerCampaignOperation?.ResetProgress();

    protected override void AddToProgress(uint raw, bool shouldCompleteWorld) =>
        WorldGameSaveData.PlayerCampaignOperation?.AddToProgress(new Bulwark.Data.Database.Ids.CampaignStageId(raw), shouldCompleteWorld, countQuest: true);
}
