/*
 * Binds FeatureShopData rows to the purchase-table base class, using each row's own Id as the int
 * key.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The battle-pass packs.</summary>
public sealed class BattlePassShopDataTableAsset : IapDataTableAsset<int, FeatureShopData>
{
    public const string NAME = "BattlePassShopDataTableAsset";

    public override int GetId(FeatureShopData row) => row.Id;
}
