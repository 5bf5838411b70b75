/*
 * Supplies the Id key for first-purchase packs and inherits the rest from the in-app-purchase
 * table base.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The first-purchase pack.</summary>
public sealed class FirstPurchaseShopDataTableAsset : IapDataTableAsset<int, FeatureShopData>
{
    public const string NAME = "FirstPurchaseShopDataTableAsset";

    public override int GetId(FeatureShopData row) => row.Id;
}
