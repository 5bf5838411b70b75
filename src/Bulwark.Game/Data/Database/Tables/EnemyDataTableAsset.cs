/*
 * Files enemy rows by their integer Id, which GetId passes to the base table as the key.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The enemies.</summary>
public sealed class EnemyDataTableAsset : DataTableBase<int, EnemyData>
{
    public const string NAME = "EnemyDataTableAsset";

    public override int GetId(EnemyData row) => row.Id;
}
