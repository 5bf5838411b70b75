using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The story quests, in the order the player meets them.</summary>
public sealed class StoryQuestDataTableAsset : DataTableBase<int, QuestData>
{
    public const string NAME = "StoryQuestDataTableAsset";

    public override int GetId(QuestData row) => row.Id;
}
