/*
 * Keys the video offers by their own id and adds no look-ups or load steps to the base table.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The rewarded-video offers.</summary>
public sealed class ShopAdsDataTableAsset : DataTableBase<int, ShopAdsData>
{
    public const string NAME = "ShopAdsDataTableAsset";

    public override int GetId(ShopAdsData row) => row.Id;
}
