/*
 * Keys the settings rows by Id and offers the first one directly.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The daily-dungeon configuration.</summary>
public sealed class DailyDungeonConfigDataTableAsset : DataTableBase<int, DailyDungeonConfigData>
{
    public const string NAME = "DailyDungeonConfigDataTableAsset";

    public override int GetId(DailyDungeonConfigData row) => row.Id;

    /// <summary>
    /// Looked up on each read, so the table must be loaded and have at least one row.
    /// </summary>
    public DailyDungeonConfigData Data => Rows[0];
}
