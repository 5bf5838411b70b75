using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the weekly quest list record.</summary>
public sealed class PlayerWeeklyQuestListOperation : PlayerQuestListOperation
{
    private readonly ISaveLoadOperation<PlayerWeeklyQuestListData> _op;

    public PlayerWeeklyQuestListOperation(ISaveLoadOperation<PlayerWeeklyQuestListData> op) : base(op, QuestGroupType.Weekly) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerWeeklyQuestListData? Data => _op.Data;
}
