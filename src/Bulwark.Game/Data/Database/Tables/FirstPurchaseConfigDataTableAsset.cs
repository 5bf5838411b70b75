/*
 * Serves the first-purchase settings as a single record, taken from the first row.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The first-purchase configuration.</summary>
public sealed class FirstPurchaseConfigDataTableAsset : DataTableBase<int, FirstPurchaseConfigData>
{
    public const string NAME = "FirstPurchaseConfigDataTableAsset";

    public override int GetId(FirstPurchaseConfigData row) => row.Id;

    /// <summary>
    /// Indexes on each access, so a table without rows throws here.
    /// </summary>
    public FirstPurchaseConfigData Data => Rows[0];
}
