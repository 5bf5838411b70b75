/*
 * Lets a stage be chosen by single id, by raw value or by its day, difficulty and star, then marks
 * stages as passed. Editing the single id or the raw value refreshes the other one and the three
 * parts. CompleteStage builds its target from the parts alone.
 */
#pragma warning disable CS0649 // the entries are set by the debug panel
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;

namespace Bulwark.UI.Debug.Pages;

/// <summary>Marks the daily dungeon stages of a weekday up to the target (by difficulty, then star) as passed.</summary>
[DebugPage("Stages - Daily Dungeon")]
public sealed class DebugDailyDungeonStage : DebugBehaviour
{
    [DebugEntry("Stage Id", 0, AfterChange = nameof(OnStageIdChanged))] private uint _stageId;
    [DebugEntry("Raw", 1, AfterChange = nameof(OnRawChanged))] private uint _raw;
    [DebugEntry("Day In Week", 2, AfterChange = nameof(OnDataChanged))] private byte _dayInWeek;
    [DebugEntry("Difficulty Type", 3, AfterChange = nameof(OnDataChanged))] private DailyDungeonDifficultyType _difficultyType;
    [DebugEntry("Star", 4, AfterChange = nameof(OnDataChanged))] private byte _star;
    [DebugEntry("Reset", 5)] private bool _reset;

    public void OnStageIdChanged()
    {
        _raw = DailyDungeonStageId.Convert((int)_stageId).Raw;
        SetParts();
    }

    public void OnRawChanged()
    {
        _stageId = (uint)new DailyDungeonStageId(_raw).ToSingleId();
        SetParts();
    }

    public void OnDataChanged() => _stageId = (uint)new DailyDungeonStageId(_dayInWeek, _difficultyType, _star).ToSingleId();

    /// <summary>
    /// Reads _raw, so a caller must have that field up to date first. These direct writes run no
    /// after-change method, as only a user's edit does, so the handlers cannot set each other off.
    /// </summary>
    private void SetParts()
    {
        var id = new DailyDungeonStageId(_raw);
        (_dayInWeek, _difficultyType, _star) = (id.DayInWeek, id.DifficultyType, id.Star);
    }

    [DebugButton(10, "Complete Stage")]
    public void CompleteStage()
    {
        if (!WorldDatabase.TryGetDataTableAsset<DailyDungeonStageInfoDataTableAsset>(out var table)) return;
        // The target serves only as an upper bound, itself included, so it need not be a row of
        // the table.
        var target = new DailyDungeonStageId(_dayInWeek, _difficultyType, _star).Raw;
        var progress = WorldGameSaveData.PlayerDailyDungeonOperation;
        // The reset must come before the loop, or it would wipe the stages just added.
        if (_reset) progress?.ResetProgress();
        foreach (var s in table.GetStagesByDayInWeek(_dayInWeek))
            if (s.StageId.Raw <= target) progress?.AddToProgress(s.StageId);
        DebugTools.Save();
    }
}
