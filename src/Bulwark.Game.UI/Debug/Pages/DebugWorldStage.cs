#pragma warning disable CS0649 // the entries are set by the debug panel
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Debug.Pages;

/// <summary>
/// A world-stage mode's progress page (campaign, URF, whose packed ids share one layout): the stage id converters and Complete Stage, which marks the
/// Normal stages of worlds 1 to World up to the target as passed, and their Hard stages too when the target is Hard.
/// </summary>
public abstract class DebugWorldStage : DebugBehaviour
{
    [DebugEntry("Stage Id", 0, AfterChange = nameof(OnStageIdChanged))] protected uint _stageId;
    [DebugEntry("Raw", 1, AfterChange = nameof(OnRawChanged))] protected uint _raw;
    [DebugEntry("World", 2, AfterChange = nameof(OnDataChanged))] protected byte _world;
    [DebugEntry("Id", 3, AfterChange = nameof(OnDataChanged))] protected ushort _id;
    [DebugEntry("Difficulty", 4, AfterChange = nameof(OnDataChanged))] protected DifficultyType _difficulty;
    [DebugEntry("Reset", 5)] protected bool _reset;

    public void OnStageIdChanged()
    {
        _raw = CampaignStageId.Convert((int)_stageId).Raw;
        SetParts();
    }

    public void OnRawChanged()
    {
        _stageId = (uint)new CampaignStageId(_raw).ToSingleId();
        SetParts();
    }

    public void OnDataChanged() => _stageId = (uint)new CampaignStageId(_world, _id, _difficulty).ToSingleId();

    private void SetParts()
    {
        var id = new CampaignStageId(_raw);
        (_world, _id, _difficulty) = (id.WorldId, id.Id, id.Difficulty);
    }

    /// <summary>The mode's stages of a world and difficulty, ascending: their packed ids and row ids.</summary>
    protected abstract IReadOnlyList<(uint Raw, int RowId)> StagesInWorld(int world, DifficultyType difficulty);

    protected abstract void ResetProgress();

    protected abstract void AddToProgress(uint raw, bool shouldCompleteWorld);

    [DebugButton(10, "Complete Stage")]
    public void CompleteStage()
    {
        if (_world == 0) return;
        var target = new CampaignStageId(_world, _id, _difficulty);
        if (_reset) ResetProgress();
        for (var w = 1; w <= _world; w++)
        {
            var normal = StagesInWorld(w, DifficultyType.Normal);
            var last = normal.Count > 0 ? normal[^1].RowId : -1;
            foreach (var s in normal)
                if (IsUpTo(new CampaignStageId(s.Raw), target)) AddToProgress(s.Raw, s.RowId == last);
            if (target.Difficulty != DifficultyType.Hard) continue;
            foreach (var s in StagesInWorld(w, DifficultyType.Hard))
                if (IsUpTo(new CampaignStageId(s.Raw), target)) AddToProgress(s.Raw, false);
        }
        DebugTools.Save();
    }

    /// <summary>Each part compared on its own.</summary>
    private static bool IsUpTo(CampaignStageId stage, CampaignStageId target) =>
        stage.WorldId <= target.WorldId && stage.Difficulty <= target.Difficulty && stage.Id <= target.Id;
}
