/*
 * Supplies the URF stage table and save operation that the inherited Complete Stage loop walks and
 * updates.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;

namespace Bulwark.UI.Debug.Pages;

[DebugPage("Stages - URF")]
public sealed class DebugUrfStage : DebugWorldStage
{
    /// <summary>
    /// A missing table gives an empty list, so Complete Stage marks nothing.
    /// </summary>
    protected override IReadOnlyList<(uint Raw, int RowId)> StagesInWorld(int world, DifficultyType difficulty) =>
        WorldDatabase.TryGetDataTableAsset<UrfModeStageInfoDataTableAsset>(out var table)
            ? table.GetStagesInWorld(world, difficulty).Select(s => (s.StageId.Raw, s.Id)).ToList()
            : [];

    protected override void ResetProgress() => WorldGameSaveData.PlayerUrfModeOperation?.ResetProgress();

    /// <summary>
    /// Rewraps the packed id as a URF id before handing it on.
    /// </summary>
    protected override void AddToProgress(uint raw, bool shouldCompleteWorld) =>
        WorldGameSaveData.PlayerUrfModeOperation?.AddToProgress(new Bulwark.Data.Database.Ids.UrfModeStageId(raw), shouldCompleteWorld, countQuest: true);
}
