using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the daily quest list record.</summary>
public sealed class PlayerDailyQuestListOperation : PlayerQuestListOperation
{
    private readonly ISaveLoadOperation<PlayerDailyQuestListData> _op;

    public PlayerDailyQuestListOperation(ISaveLoadOperation<PlayerDailyQuestListData> op) : base(op, QuestGroupType.Daily) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerDailyQuestListData? Data => _op.Data;
}
