/*
 * Keys the rows by Id, while Data reads the first row by position, so it needs a table that is not
 * empty.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The remove-ads length.</summary>
public sealed class SkipAdsDataTableAsset : DataTableBase<int, SkipAdsData>
{
    public const string NAME = "SkipAdsDataTableAsset";

    public override int GetId(SkipAdsData row) => row.Id;

    public SkipAdsData Data => Rows[0];
}
