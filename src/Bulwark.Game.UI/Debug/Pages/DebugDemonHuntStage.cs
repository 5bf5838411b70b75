/*
 * Lets the user pick one demon hunt stage and record the boss's stages up to it in the save. The
 * stage can be entered as a single id, a raw value or three separate parts, and the change
 * handlers carry an edit over to other forms. CompleteStage works from the parts, goes through the
 * boss's table rows and saves at the end.
 */
#pragma warning disable CS0649 // the entries are set by the debug panel
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;

namespace Bulwark.UI.Debug.Pages;

/// <summary>Marks the demon hunt stages of a boss up to the target (by difficulty type, then id) as passed.</summary>
[DebugPage("Stages - Demon Hunt")]
public sealed class DebugDemonHuntStage : DebugBehaviour
{
    [DebugEntry("Stage Id", 0, AfterChange = nameof(OnStageIdChanged))] private uint _stageId;
    [DebugEntry("Raw", 1, AfterChange = nameof(OnRawChanged))] private uint _raw;
    [DebugEntry("Boss Id", 2, AfterChange = nameof(OnDataChanged))] private byte _boss;
    [DebugEntry("Difficulty Type", 3, AfterChange = nameof(OnDataChanged))] private DemonHuntDifficultyType _difficultyType;
    [DebugEntry("Difficulty Id", 4, AfterChange = nameof(OnDataChanged))] private ushort _difficultyId;
    [DebugEntry("Reset", 5)] private bool _reset;

    public void OnStageIdChanged()
    {
        // The single id is turned into the raw form first, because SetParts reads nothing but
        // _raw.
        _raw = DemonHuntStageId.Convert((int)_stageId).Raw;
        SetParts();
    }

    public void OnRawChanged()
    {
        _stageId = (uint)new DemonHuntStageId(_raw).ToSingleId();
        SetParts();
    }

    public void OnDataChanged() => _stageId = (uint)new DemonHuntStageId(_boss, _difficultyType, _difficultyId).ToSingleId();

    private void SetParts()
    {
        var id = new DemonHuntStageId(_raw);
        (_boss, _difficultyType, _difficultyId) = (id.BossId, id.DifficultyType, id.DifficultyId);
    }

    [DebugButton(10, "Complete Stage")]
    public void CompleteStage()
    {
        // Without the table nothing happens, the reset included.
        if (!WorldDatabase.TryGetDataTableAsset<DemonHuntStageInfoDataTableAsset>(out var table)) return;
        var target = new DemonHuntStageId(_boss, _difficultyType, _difficultyId).Raw;
        var progress = WorldGameSaveData.PlayerDemonHuntOperation;
        // Must come before the loop: run after it, the reset would drop the stages just added.
        if (_reset) progress?.ResetProgress();
        // The rows share one boss, so comparing raw values ranks them by difficulty; the target
        // itself is included.
        foreach (var s in table.GetStagesByBossId(_boss))
            if (s.StageId.Raw <= target) progress?.AddToDemonHuntProgress(s.StageId);
        DebugTools.Save();
    }
}
