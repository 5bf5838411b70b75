/*
 * Keys the weekly QuestData rows by their own Id, the same row type and key the story quests use.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The weekly quests.</summary>
public sealed class WeeklyQuestDataTableAsset : DataTableBase<int, QuestData>
{
    public const string NAME = "WeeklyQuestDataTableAsset";

    public override int GetId(QuestData row) => row.Id;
}
