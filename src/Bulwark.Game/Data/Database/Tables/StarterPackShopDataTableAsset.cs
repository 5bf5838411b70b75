/*
 * Keys FeatureShopData rows by their own Id on the in-app-purchase table base, the one the shop's
 * package tab also uses.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The starter pack.</summary>
public sealed class StarterPackShopDataTableAsset : IapDataTableAsset<int, FeatureShopData>
{
    public const string NAME = "StarterPackShopDataTableAsset";

    public override int GetId(FeatureShopData row) => row.Id;
}
