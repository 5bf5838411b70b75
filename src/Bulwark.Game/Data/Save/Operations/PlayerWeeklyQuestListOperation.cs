using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the weekly quest list record.</summary>
public sealed class PlayerWeeklyQuestListOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerWeeklyQuestListData> _op;

    public PlayerWeeklyQuestListOperation(ISaveLoadOperation<PlayerWeeklyQuestListData> op) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerWeeklyQuestListData? Data => _op.Data;
}
