/*
 * Supplies the integer key of each QuestProgressData row from its own Id; the milestones
 * themselves are defined by the rows.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The weekly milestone chests.</summary>
public sealed class WeeklyProgressDataTableAsset : DataTableBase<int, QuestProgressData>
{
    public const string NAME = "WeeklyProgressDataTableAsset";

    public override int GetId(QuestProgressData row) => row.Id;
}
