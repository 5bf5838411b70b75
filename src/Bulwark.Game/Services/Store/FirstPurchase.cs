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
        // The changed records go with the next save: a run cut short before it loses the grant and its claim together.
        var granted = productId == PRODUCT_ID;
        if (granted) Operations.ClaimFirstPurchase();
        ReportEarned(offer.Data.Rewards, SOURCE, productTableIndex);
        return granted;
    }
}
