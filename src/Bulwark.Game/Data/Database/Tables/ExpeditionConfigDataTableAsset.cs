/*
 * Serves the expedition settings as a single record, taken from the first row.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The expedition configuration.</summary>
public sealed class ExpeditionConfigDataTableAsset : DataTableBase<int, ExpeditionConfigData>
{
    public const string NAME = "ExpeditionConfigDataTableAsset";

    public override int GetId(ExpeditionConfigData row) => row.Id;

    /// <summary>
    /// Reads the row on each access, so an empty table throws here.
    /// </summary>
    public ExpeditionConfigData Data => Rows[0];
}
