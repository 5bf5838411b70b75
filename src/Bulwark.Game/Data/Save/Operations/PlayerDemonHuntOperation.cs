/*
 * Keeps three maps of the demon-hunt record: passed stages and the selected stage under each boss
 * id, and battle counts under the stage id. Writes go through Record and end in MarkDirty, so a
 * missing record throws before anything changes. DidPassStage and GetBattleCount read _op.Data
 * instead and then answer false or 0.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the demon-hunt record: stages passed per boss, the selected stage per boss, battles per stage.</summary>
public sealed class PlayerDemonHuntOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerDemonHuntData> _op;

    public PlayerDemonHuntOperation(ISaveLoadOperation<PlayerDemonHuntData> op) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerDemonHuntData? Data => _op.Data;

    private PlayerDemonHuntData Record => _op.Data ?? throw new InvalidOperationException("The demon-hunt record has no data.");

    /// <summary>
    /// Marks just this stage, not the ones before it; the boss's set is created on its first pass.
    /// Repeating a pass leaves the set as it was but still marks the record.
    /// </summary>
    public void AddToDemonHuntProgress(DemonHuntStageId stageId)
    {
        var data = Record;
        if (!data.DemonHuntProgress.TryGetValue(stageId.BossId, out var passed))
        {
            passed = new HashSet<DemonHuntStageId>();
            data.DemonHuntProgress[stageId.BossId] = passed;
        }
        passed.Add(stageId);
        _op.MarkDirty(true);
    }

    public bool DidPassStage(DemonHuntStageId stageId) =>
        _op.Data is { } data && data.DemonHuntProgress.TryGetValue(stageId.BossId, out var passed) && passed.Contains(stageId);

    /// <summary>
    /// Hands out the live map, so passes added later show in it.
    /// </summary>
    public IReadOnlyDictionary<int, HashSet<DemonHuntStageId>> GetDemonHuntProcess() => Record.DemonHuntProgress;

    public void SetSelectedStage(DemonHuntStageId stageId)
    {
        Record.SelectedStages[stageId.BossId] = stageId;
        _op.MarkDirty(true);
    }

    public IReadOnlyDictionary<int, DemonHuntStageId> GetSelectedDemonHuntStage() => Record.SelectedStages;

    public void SetBattleCountStage(DemonHuntStageId stageId, int count)
    {
        Record.BattleCount[stageId] = count;
        _op.MarkDirty(true);
    }

    public int GetBattleCount(DemonHuntStageId stageId) => _op.Data is { } data && data.BattleCount.TryGetValue(stageId, out var count) ? count : 0;

    public void ResetProgress()
    {
        var data = Record;
        data.DemonHuntProgress.Clear();
        data.SelectedStages.Clear();
        data.BattleCount.Clear();
        _op.MarkDirty(true);
    }
}
