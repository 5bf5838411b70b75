using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>
/// The rules the campaign and URF-mode records share: passed stages by world, completed worlds, battles per stage
/// and the stage last played, with the unlock rules of their maps. A subclass maps them onto its record's fields,
/// its pass message and its stage table.
/// </summary>
internal abstract class WorldStageProgress<TData, TId>
    where TData : PlayerData
    where TId : struct, IWorldStageId<TId>
{
    public const int MIN_STAGE_NUMBER = 1;
    public const int MIN_WORLD_ID = 1;

    private static readonly TId s_firstStage = TId.Create(MIN_WORLD_ID, MIN_STAGE_NUMBER, DifficultyType.Normal);

    private readonly ISaveLoadOperation<TData> _op;
    private readonly string _noDataText;

    protected WorldStageProgress(ISaveLoadOperation<TData> op, string noDataText)
    {
        _op = op;
        _noDataText = noDataText;
    }

    public TData? Data => _op.Data;

    private TData Record => _op.Data ?? throw new InvalidOperationException(_noDataText);

    /// <summary>The passed stages of the record by world.</summary>
    protected abstract Dictionary<int, HashSet<TId>> ProgressOf(TData data);

    protected abstract HashSet<int> CompletedWorldsOf(TData data);

    protected abstract Dictionary<TId, int> BattleCountOf(TData data);

    protected abstract TId CurrentStageOf(TData data);

    protected abstract void StoreCurrentStage(TData data, TId stageId);

    /// <summary>Announces a pass of the stage.</summary>
    protected abstract void PublishPass(TId stageId);

    /// <summary>The stage the table lists after this one, or null when it lists none (or there is no table).</summary>
    protected abstract TId? NextStage(TId stageId);

    /// <summary>Does not mark the record: the stage reaches the device with the record's next change.</summary>
    public void SetCurrentStageId(TId stageId) => StoreCurrentStage(Record, stageId);

    public TId GetCurrentStageId() => _op.Data is { } data ? CurrentStageOf(data) : s_firstStage;

    public void ResetProgress()
    {
        var data = Record;
        StoreCurrentStage(data, s_firstStage);
        ProgressOf(data).Clear();
        CompletedWorldsOf(data).Clear();
        BattleCountOf(data).Clear();
        _op.MarkDirty(true);
    }

    public void AddToProgress(TId stageId, bool shouldCompleteWorld, bool countQuest)
    {
        var data = Record;
        var progress = ProgressOf(data);
        if (!progress.TryGetValue(stageId.WorldId, out var passed))
        {
            passed = new HashSet<TId>();
            progress[stageId.WorldId] = passed;
        }
        passed.Add(stageId);
        _op.MarkDirty(true);
        PublishPass(stageId);
        if (countQuest && WorldGameSaveData.PlayerQuestOperation is { } quests)
        {
            quests.SetCountQuestId(new QuestConditionId(QuestConditionType.PassCampaign, stageId.ToSingleId()), 1);
            quests.SetCountQuestId(new QuestConditionId(QuestConditionType.PassAnyCampaign, 0), 1);
        }
        if (shouldCompleteWorld)
        {
            CompletedWorldsOf(data).Add(stageId.WorldId);
            _op.MarkDirty(true);
        }
    }

    public void SetBattleCountStage(TId stageId, int count)
    {
        BattleCountOf(Record)[stageId] = count;
        _op.MarkDirty(true);
    }

    public int GetBattleCount(TId stageId) => _op.Data is { } data && BattleCountOf(data).TryGetValue(stageId, out var count) ? count : 0;

    public bool DidCompleteStage(TId stageId) =>
        _op.Data is { } data && ProgressOf(data).TryGetValue(stageId.WorldId, out var passed) && passed.Contains(stageId);

    public bool DidCompleteWorld(int worldId) => _op.Data is { } data && CompletedWorldsOf(data).Contains(worldId);

    public bool IsOpenedWorld(int worldId, DifficultyType difficulty) => CanPlayStage(TId.Create((byte)worldId, MIN_STAGE_NUMBER, difficulty));

    /// <summary>A hard stage needs its normal stage, a later stage the one before it, a world's first stage the world before.</summary>
    public bool CanPlayStage(TId stageId)
    {
        if ((byte)stageId.Difficulty > 1)
            return DidCompleteStage(TId.Create(stageId.WorldId, stageId.Id, (DifficultyType)((byte)stageId.Difficulty - 1)));
        if (stageId.Id > 1)
            return DidCompleteStage(TId.Create(stageId.WorldId, (ushort)(stageId.Id - 1), stageId.Difficulty));
        return stageId.WorldId < 2 || DidCompleteWorld(stageId.WorldId - 1);
    }

    /// <summary>True when nothing passed lies beyond the stage: no later world, and nothing greater in its own world.</summary>
    public bool IsHighestPassedStage(TId stageId)
    {
        if (_op.Data is not { } data) return false;
        var progress = ProgressOf(data);
        foreach (var world in progress.Keys)
            if (world > stageId.WorldId) return false;
        if (!progress.TryGetValue(stageId.WorldId, out var passed)) return false;
        foreach (var id in passed)
            if (id.CompareTo(stageId) > 0) return false;
        return true;
    }

    /// <summary>The furthest stage of the difficulty in the furthest world played; 0 when that world has none of it.</summary>
    public TId GetHighestPassedStageId(DifficultyType difficulty)
    {
        if (_op.Data is not { } data || ProgressOf(data) is not { Count: > 0 } progress) return default;
        return GetHighestPassedStageId(progress.Keys.Max(), difficulty);
    }

    public TId GetHighestPassedStageId(int worldId, DifficultyType difficulty)
    {
        if (_op.Data is not { } data || !ProgressOf(data).TryGetValue(worldId, out var passed)) return default;
        var found = false;
        TId best = default;
        foreach (var id in passed)
        {
            if (id.Difficulty != difficulty || (found && id.Id <= best.Id)) continue;
            best = id;
            found = true;
        }
        return found ? TId.Create(best.WorldId, best.Id, difficulty) : default;
    }

    /// <summary>The stage after the furthest one passed, or that one when the table has nothing after it.</summary>
    public TId GetHighestCanPlayStageId(DifficultyType difficulty)
    {
        var highest = GetHighestPassedStageId(difficulty);
        return NextStage(highest) ?? highest;
    }
}
