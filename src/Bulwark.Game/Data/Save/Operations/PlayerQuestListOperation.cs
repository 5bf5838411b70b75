using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Operations;

/// <summary>
/// The writer of one quest list: a counter per quest condition the list uses, the claimable and claimed quests, the
/// claimed milestones and the list's last reset.
/// </summary>
public abstract class PlayerQuestListOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerQuestListData> _op;
    private readonly QuestGroupType _groupType;
    private IReadOnlyList<QuestData> _questData = [];

    protected PlayerQuestListOperation(ISaveLoadOperation<PlayerQuestListData> op, QuestGroupType groupType)
    {
        _op = op;
        _groupType = groupType;
    }

    public QuestGroupType GroupType => _groupType;

    /// <summary>The list's quest rows; empty until <see cref="InitDataPlayerQuests"/>.</summary>
    public IReadOnlyList<QuestData> QuestData => _questData;

    private PlayerQuestListData Record => _op.Data ?? throw new InvalidOperationException("The quest list record has no data.");

    private ScopedPublisher<QuestGroupType> GroupPublisher => WorldMessenger.Publisher.Scope(_groupType);

    /// <summary>Takes the list's rows, gives every condition they use a counter and makes the quests already reached claimable.</summary>
    public void InitDataPlayerQuests(IReadOnlyList<QuestData>? rows)
    {
        _questData = rows ?? [];
        var data = Record;
        var added = false;
        foreach (var row in _questData)
        {
            var id = row.Condition.QuestConditionId;
            if (!data.Quests.TryGetValue(id, out var counter))
            {
                counter = new PlayerQuestData(id);
                data.Quests[id] = counter;
                added = true;
            }
            if (!IsClaimedQuestId(row.Id) && !CanClaimQuestId(row.Id) && counter.Count >= Target(row)) AddCanClaim(row.Id);
        }
        if (added) _op.MarkDirty(true);
    }

    public int GetCountQuestId(QuestConditionId id) => _op.Data is { } data && data.Quests.TryGetValue(id, out var counter) ? counter.Count : 0;

    /// <summary>Counts toward an existing counter; a condition the list does not use is ignored.</summary>
    public void AddCountQuestId(QuestConditionId id, int count)
    {
        if (_op.Data is not { } data || !data.Quests.TryGetValue(id, out var counter)) return;
        counter.Count += count;
        _op.MarkDirty(true);
    }

    public void AddCanClaimQuestId(QuestConditionId id)
    {
        foreach (var row in _questData)
        {
            if (row.Condition.QuestConditionId != id || IsClaimedQuestId(row.Id) || CanClaimQuestId(row.Id)) continue;
            if (GetCountQuestId(id) >= Target(row)) AddCanClaim(row.Id);
        }
    }

    public bool CanClaimQuestId(int id) => _op.Data is { } data && data.CanClaimQuests.Contains(id);

    public bool IsClaimedQuestId(int id) => _op.Data is { } data && data.ClaimedQuests.Contains(id);

    /// <summary>A quest is claimed once; counting further never makes it claimable again until the list is cleared.</summary>
    public void AddClaimedQuestId(int id)
    {
        var data = Record;
        if (data.ClaimedQuests.Contains(id)) return;
        data.ClaimedQuests.Add(id);
        _op.MarkDirty(true);
        data.CanClaimQuests.Remove(id);
        _op.MarkDirty(true);
        GroupPublisher.Publish(new UpdatedQuestStateMessage());
        GroupPublisher.Publish(new UpdatedQuestProgressStateMessage());
    }

    public int GetClaimedQuestCount() => _op.Data?.ClaimedQuests.Count ?? 0;

    public void AddClaimedProgressId(int id)
    {
        var data = Record;
        if (data.ClaimedProgress.Contains(id)) return;
        data.ClaimedProgress.Add(id);
        _op.MarkDirty(true);
        GroupPublisher.Publish(new UpdatedQuestProgressStateMessage());
    }

    public bool IsClaimedProgressId(int id) => _op.Data is { } data && data.ClaimedProgress.Contains(id);

    /// <summary>A new period: every counter back to 0 (they stay, so counting goes on), nothing claimable or claimed.</summary>
    public void ClearDataPlayerQuest()
    {
        var data = Record;
        foreach (var counter in data.Quests.Values) counter.Count = 0;
        data.CanClaimQuests.Clear();
        data.ClaimedQuests.Clear();
        data.ClaimedProgress.Clear();
        _op.MarkDirty(true);
        WorldMessenger.Publisher.Scope(new DataQuestScope(default)).Publish(new ClearQuestDataMessage());
        GroupPublisher.Publish(new UpdatedQuestStateMessage());
        GroupPublisher.Publish(new UpdatedQuestProgressStateMessage());
    }

    public DateTime TimeReset => Record.TimeReset.ToDateTime();

    /// <summary>Stores the reset time and saves the records (with the player action around it, when there is one).</summary>
    public void SetTimeReset(DateTime time)
    {
        Record.TimeReset = new DateTimeId(time);
        _op.MarkDirty(true);
        WorldGameSaveData.RequestSave();
    }

    private static int Target(QuestData row) => Math.Max(row.Condition.Count, 1);

    private void AddCanClaim(int questId)
    {
        var data = Record;
        if (data.CanClaimQuests.Contains(questId)) return;
        data.CanClaimQuests.Add(questId);
        _op.MarkDirty(true);
        GroupPublisher.Publish(new UpdatedQuestStateMessage());
    }
}
