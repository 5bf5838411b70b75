using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Operations;

/// <summary>
/// The writer of the URF-mode record (laid out and ruled like the campaign): passed stages by world, completed worlds, battles per stage and the stage
/// last played; it answers the unlock rules of the URF-mode map.
/// </summary>
public sealed class PlayerUrfModeOperation : PlayerDataOperation
{
    public const int MIN_STAGE_NUMBER = 1;
    public const int MIN_WORLD_ID = 1;

    private static readonly UrfModeStageId s_firstStage = UrfModeStageId.Convert(1011);

    private readonly ISaveLoadOperation<PlayerUrfModeData> _op;
    private readonly UrfModeStageInfoDataTableAsset? _table;

    public PlayerUrfModeOperation(ISaveLoadOperation<PlayerUrfModeData> op)
    {
        _op = op;
        _table = Table<UrfModeStageInfoDataTableAsset>();
    }

    /// <summary>The live record.</summary>
    public PlayerUrfModeData? Data => _op.Data;

    private PlayerUrfModeData Record => _op.Data ?? throw new InvalidOperationException("The URF-mode record has no data.");

    /// <summary>Stores the stage last played; marked for saving, so a restart offers it again.</summary>
    public void SetCurrentStageId(UrfModeStageId stageId)
    {
        Record.CurrentStageId = stageId;
        _op.MarkDirty(true);
    }

    public UrfModeStageId GetCurrentStageId() => _op.Data?.CurrentStageId ?? s_firstStage;

    public void ResetProgress()
    {
        var data = Record;
        data.CurrentStageId = s_firstStage;
        data.UrfModeProgress.Clear();
        data.CompletedWorlds.Clear();
        data.BattleCount.Clear();
        _op.MarkDirty(true);
    }

    /// <summary>Records a pass (also a repeated one), announces it and, when asked, counts it for the campaign quests.</summary>
    public void AddToProgress(UrfModeStageId stageId, bool shouldCompleteWorld, bool countQuest)
    {
        var data = Record;
        if (!data.UrfModeProgress.TryGetValue(stageId.WorldId, out var passed))
        {
            passed = new HashSet<UrfModeStageId>();
            data.UrfModeProgress[stageId.WorldId] = passed;
        }
        passed.Add(stageId);
        _op.MarkDirty(true);
        WorldMessenger.Publisher.Scope(default(DataScope)).Publish(new PassUrfModeStageMessage(stageId));
        if (countQuest && WorldGameSaveData.PlayerQuestOperation is { } quests)
        {
            quests.SetCountQuestId(new QuestConditionId(QuestConditionType.PassCampaign, stageId.ToSingleId()), 1);
            quests.SetCountQuestId(new QuestConditionId(QuestConditionType.PassAnyCampaign, 0), 1);
        }
        if (shouldCompleteWorld)
        {
            data.CompletedWorlds.Add(stageId.WorldId);
            _op.MarkDirty(true);
        }
    }

    public void SetBattleCountStage(UrfModeStageId stageId, int count)
    {
        Record.BattleCount[stageId] = count;
        _op.MarkDirty(true);
    }

    public int GetBattleCount(UrfModeStageId stageId) => _op.Data is { } data && data.BattleCount.TryGetValue(stageId, out var count) ? count : 0;

    public bool DidCompleteStage(UrfModeStageId stageId) =>
        _op.Data is { } data && data.UrfModeProgress.TryGetValue(stageId.WorldId, out var passed) && passed.Contains(stageId);

    public bool DidCompleteWorld(int worldId) => _op.Data is { } data && data.CompletedWorlds.Contains(worldId);

    public bool IsOpenedWorld(int worldId, DifficultyType difficulty) => CanPlayStage(new UrfModeStageId((byte)worldId, MIN_STAGE_NUMBER, difficulty));

    /// <summary>A hard stage needs its normal stage, a later stage the one before it, a world's first stage the world before.</summary>
    public bool CanPlayStage(UrfModeStageId stageId)
    {
        if ((byte)stageId.Difficulty > 1)
            return DidCompleteStage(new UrfModeStageId(stageId.WorldId, stageId.Id, (DifficultyType)((byte)stageId.Difficulty - 1)));
        if (stageId.Id > 1)
            return DidCompleteStage(new UrfModeStageId(stageId.WorldId, (ushort)(stageId.Id - 1), stageId.Difficulty));
        return stageId.WorldId < 2 || DidCompleteWorld(stageId.WorldId - 1);
    }

    /// <summary>True when nothing passed lies beyond the stage: no later world, and nothing greater in its own world.</summary>
    public bool IsHighestPassedStage(UrfModeStageId stageId)
    {
        if (_op.Data is not { } data) return false;
        foreach (var world in data.UrfModeProgress.Keys)
            if (world > stageId.WorldId) return false;
        if (!data.UrfModeProgress.TryGetValue(stageId.WorldId, out var passed)) return false;
        foreach (var id in passed)
            if (id > stageId) return false;
        return true;
    }

    /// <summary>The furthest stage of the difficulty in the furthest world played; 0 when that world has none of it.</summary>
    public UrfModeStageId GetHighestPassedStageId(DifficultyType difficulty)
    {
        if (_op.Data is not { UrfModeProgress.Count: > 0 } data) return default;
        return GetHighestPassedStageId(data.UrfModeProgress.Keys.Max(), difficulty);
    }

    public UrfModeStageId GetHighestPassedStageId(int worldId, DifficultyType difficulty)
    {
        if (_op.Data is not { } data || !data.UrfModeProgress.TryGetValue(worldId, out var passed)) return default;
        var found = false;
        UrfModeStageId best = default;
        foreach (var id in passed)
        {
            if (id.Difficulty != difficulty || (found && id.Id <= best.Id)) continue;
            best = id;
            found = true;
        }
        return found ? new UrfModeStageId(best.WorldId, best.Id, difficulty) : default;
    }

    /// <summary>The stage after the furthest one passed, or that one when the table has nothing after it.</summary>
    public UrfModeStageId GetHighestCanPlayStageId(DifficultyType difficulty)
    {
        var highest = GetHighestPassedStageId(difficulty);
        return _table?.GetNextStage(highest) is { } next ? next.StageId : highest;
    }
}
