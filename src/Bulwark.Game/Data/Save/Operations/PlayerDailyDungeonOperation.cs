using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;

namespace Bulwark.Data.Save.Operations;

/// <summary>
/// The writer of the daily-dungeon record: stages passed per weekday, the selected stage per weekday, battles per
/// stage, and today's battle count with its daily reset.
/// </summary>
public sealed class PlayerDailyDungeonOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerDailyDungeonData> _op;
    private readonly DailyDungeonConfigDataTableAsset? _configTable;
    private readonly DailyDungeonStageInfoDataTableAsset? _stageTable;

    public PlayerDailyDungeonOperation(ISaveLoadOperation<PlayerDailyDungeonData> op)
    {
        _op = op;
        _configTable = Table<DailyDungeonConfigDataTableAsset>();
        _stageTable = Table<DailyDungeonStageInfoDataTableAsset>();
    }

    public PlayerDailyDungeonData? Data => _op.Data;

    private PlayerDailyDungeonData Record => _op.Data ?? throw new InvalidOperationException("The daily-dungeon record has no data.");

    /// <summary>The game day of now: whole seconds since the Unix epoch divided by the day length.</summary>
    public static long DayNumberToday => WorldTimer.NowInDays;

    /// <summary>The game day of a date, taken as it is (no time-zone conversion).</summary>
    public static long DayNumberOfDate(DateTime date) => WorldTimer.GetTimeInDays(date);

    /// <summary>On a new game day: the daily count starts again, the reset time is stored and the records are saved.</summary>
    public void CheckAndReset()
    {
        if (_op.Data is not { } data) return;
        var last = data.LastTimeReset.Year > 0 ? DayNumberOfDate(data.LastTimeReset.ToDateTime()) : long.MinValue;
        if (last >= DayNumberToday) return;
        // The day's reset comes from a clock, not from a player's action: it is an action of its own.
        using var action = WorldGameSaveData.Action();
        data.LastTimeReset = new DateTimeId(WorldTimer.Now);
        data.PlayedStageCount = 0;
        _op.MarkDirty(true);
        WorldGameSaveData.RequestSave();
        WorldMessenger.Publisher.Scope(default(PlayerDailyDungeonScope)).Publish(new UpdatedDailyDungeonDataMessage());
    }

    /// <summary>One more battle today.</summary>
    public void AddDailyCountTime()
    {
        Record.PlayedStageCount += 1;
        _op.MarkDirty(true);
        WorldGameSaveData.PlayerQuestOperation?.SetCountQuestId(new QuestConditionId(QuestConditionType.PassDailyDungeon, 0), 1);
        WorldMessenger.Publisher.Scope(default(PlayerDailyDungeonScope)).Publish(new UpdatedDailyDungeonDataMessage());
    }

    public int GetPlayedStageCount() => _op.Data?.PlayedStageCount ?? 0;

    public DateTime GetResetTime() => Record.LastTimeReset.ToDateTime();

    /// <summary>
    /// Passing a stage passes every stage of its weekday listed before it. An id the table does not list marks
    /// nothing: marking the whole weekday would hand out stages nobody played.
    /// </summary>
    public void AddToProgress(DailyDungeonStageId stageId)
    {
        var data = Record;
        if (!data.DailyDungeonProgress.TryGetValue(stageId.DayInWeek, out var passed))
        {
            passed = new HashSet<DailyDungeonStageId>();
            data.DailyDungeonProgress[stageId.DayInWeek] = passed;
            _op.MarkDirty(true);
        }
        var stages = _stageTable?.GetStagesByDayInWeek(stageId.DayInWeek);
        if (stages == null || stages.Count == 0) return;
        var index = -1;
        for (var i = 0; i < stages.Count; i++)
        {
            if (stages[i].StageId != stageId) continue;
            index = i;
            break;
        }
        if (index < 0)
        {
            LogHelper.WarningFormatNoStackTrace("Daily dungeon stage {StageId} is not in the stage table; no progress marked", stageId.ToSingleId());
            return;
        }
        for (var i = 0; i <= index; i++) passed.Add(stages[i].StageId);
        _op.MarkDirty(true);
    }

    public bool IsPassedStage(DailyDungeonStageId stageId) =>
        _op.Data is { } data && data.DailyDungeonProgress.TryGetValue(stageId.DayInWeek, out var passed) && passed.Contains(stageId);

    /// <summary>The weekday's passed stages, live; an empty set (not stored) for a weekday never played.</summary>
    public IReadOnlySet<DailyDungeonStageId> GetProcess(int dayInWeek) =>
        _op.Data is { } data && data.DailyDungeonProgress.TryGetValue(dayInWeek, out var passed) ? passed : new HashSet<DailyDungeonStageId>();

    public void SetSelectedStage(DailyDungeonStageId stageId)
    {
        Record.SelectedStages[stageId.DayInWeek] = stageId;
        _op.MarkDirty(true);
    }

    public IReadOnlyDictionary<int, DailyDungeonStageId> GetSelectedDailyDungeonStage() => Record.SelectedStages;

    public void SetBattleCountStage(DailyDungeonStageId stageId, int count)
    {
        Record.BattleCount[stageId] = count;
        _op.MarkDirty(true);
    }

    public int GetBattleCount(DailyDungeonStageId stageId) => _op.Data is { } data && data.BattleCount.TryGetValue(stageId, out var count) ? count : 0;

    /// <summary>Open once the configured stage is passed, on the URF-mode progress when the caller says the URF mode is on.</summary>
    public bool Opened(bool isUrf)
    {
        if (_configTable is not { Rows.Count: > 0 } table) return false;
        var stage = table.Rows[0].PassStage;
        return isUrf
            ? WorldGameSaveData.PlayerUrfModeOperation?.DidCompleteStage(UrfModeStageId.Convert(stage)) ?? false
            : WorldGameSaveData.PlayerCampaignOperation?.DidCompleteStage(CampaignStageId.Convert(stage)) ?? false;
    }

    public void ResetProgress()
    {
        var data = Record;
        data.LastTimeReset = new DateTimeId(DateTime.UnixEpoch);
        data.PlayedStageCount = 0;
        data.DailyDungeonProgress.Clear();
        data.SelectedStages.Clear();
        data.BattleCount.Clear();
        _op.MarkDirty(true);
    }
}
