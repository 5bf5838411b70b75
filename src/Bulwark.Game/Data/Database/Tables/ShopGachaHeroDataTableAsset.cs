/*
 * Keys gacha banners by id; loading and look-up come from the base table, with no indexes added
 * here.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The gacha banners, one per row.</summary>
public sealed class ShopGachaHeroDataTableAsset : DataTableBase<int, ShopGachaData>
{
    public const string NAME = "ShopGachaHeroDataTableAsset";

    public override int GetId(ShopGachaData row) => row.Id;
}
