using Bulwark.Data.Database.Tables;

namespace Bulwark.Services.Store;

/// <summary>The first-purchase offer "FIRST_PURCHASE_1".</summary>
public sealed class FirstPurchase(IPackGrantOperations operations) : PackGrantHandler(1, operations)
{
    public const string PRODUCT_ID = "FIRST_PURCHASE_1";
    public const string SOURCE = "FirstPurchase";

    public override bool GrantPack(string productId, int productTableIndex)
    {
        if (!TryGetTable<FirstPurchaseShopDataTableAsset>(out var shop) || !TryGetTable<FirstPurchaseDataTableAsset>(out var offer)
            || !HasRow(shop.Rows, productTableIndex) || offer.Rows.Count == 0) return false;
        if (productId != PRODUCT_ID) return false;
        Operations.ClaimFirstPurchase();
        // Saved at once: a paid grant must not wait for the next save.
        Operations.SaveData();
        ReportEarned(offer.Data.Rewards, SOURCE, productTableIndex);
        return true;
    }
}
