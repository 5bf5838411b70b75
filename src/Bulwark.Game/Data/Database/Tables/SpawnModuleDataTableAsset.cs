/*
 * Supplies the integer key of each formation row from its own Id, leaving storage and loading to
 * the table base.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The spawn formations.</summary>
public sealed class SpawnModuleDataTableAsset : DataTableBase<int, SpawnModuleData>
{
    public const string NAME = "SpawnModuleDataTableAsset";

    public override int GetId(SpawnModuleData row) => row.Id;
}
