/*
 * Binds QuestData rows to the daily quest table, using each row's own Id as the key.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The daily quests.</summary>
public sealed class DailyQuestDataTableAsset : DataTableBase<int, QuestData>
{
    public const string NAME = "DailyQuestDataTableAsset";

    public override int GetId(QuestData row) => row.Id;
}
