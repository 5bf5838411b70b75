/*
 * Grants a package row's rewards, reports them, and saves last. The table index selects the
 * rewards, while the product id matters only for the skip-ads extra.
 */
using Bulwark.Data.Database.Tables;

namespace Bulwark.Services.Store;

/// <summary>A package; "SHOP_PACKAGE_SKIP_AD" also starts or extends the skip-ads period.</summary>
public sealed class ShopPackage(IPackGrantOperations operations) : PackGrantHandler(4, operations)
{
    public const string PRODUCT_SKIP_AD = "SHOP_PACKAGE_SKIP_AD";
    public const string SOURCE = "ShopPackage";

    public override bool GrantPack(string productId, int productTableIndex)
    {
        if (!TryGetTable<ShopPackageDataTableAsset>(out var table) || !TryGetRow(table.Rows, productTableIndex, out var row)) return false;
        Operations.AddRewards(row.Rewards);
        ReportEarned(row.Rewards, SOURCE, productTableIndex);
        // Set before SaveData, so the skip-ads period and the rewards go into the same save; other
        // product ids get the rewards alone.
        if (productId == PRODUCT_SKIP_AD) Operations.SetBuySkipAdsTimeStamp();
        Operations.SaveData();
        return true;
    }
}
