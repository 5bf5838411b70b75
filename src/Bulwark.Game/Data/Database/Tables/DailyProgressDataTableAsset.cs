/*
 * Binds QuestProgressData rows to the daily milestone table, using each row's own Id as the int
 * key.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The daily milestone chests.</summary>
public sealed class DailyProgressDataTableAsset : DataTableBase<int, QuestProgressData>
{
    public const string NAME = "DailyProgressDataTableAsset";

    public override int GetId(QuestProgressData row) => row.Id;
}
