using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the story quest list record.</summary>
public sealed class PlayerStoryQuestListOperation : PlayerQuestListOperation
{
    private readonly ISaveLoadOperation<PlayerStoryQuestListData> _op;

    public PlayerStoryQuestListOperation(ISaveLoadOperation<PlayerStoryQuestListData> op) : base(op, QuestGroupType.Story) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerStoryQuestListData? Data => _op.Data;
}
