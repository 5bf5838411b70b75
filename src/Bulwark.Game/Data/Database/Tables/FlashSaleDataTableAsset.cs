/*
 * Finds flash sales by row id or by store product id. Both lookups scan Rows from the start, so
 * they need no index to be built and cost more as the table grows.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The flash sales.</summary>
public sealed class FlashSaleDataTableAsset : IapDataTableAsset<int, FlashSaleShopData>
{
    public const string NAME = "FlashSaleDataTableAsset";

    public override int GetId(FlashSaleShopData row) => row.Id;

    /// <summary>
    /// Returns the first match, or null when no row has the id.
    /// </summary>
    public FlashSaleShopData? GetData(int id)
    {
        foreach (var row in Rows)
            if (row.Id == id) return row;
        return null;
    }

    /// <summary>The first row whose product id equals <paramref name="productId"/> (ordinal, case-sensitive).</summary>
    public FlashSaleShopData? GetData(string productId)
    {
        foreach (var row in Rows)
            if (string.Equals(row.ProductId, productId, StringComparison.Ordinal)) return row;
        return null;
    }
}
