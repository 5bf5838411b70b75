using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Services.Cloud;
using Bulwark.Services.Store;
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Shop;

/// <summary>
/// What the real-money offers share: the store's pack kinds, the purchase through the test store's dialog, and the
/// room check for the heroes and pieces of their rewards, which a full inventory would refuse after the money was taken.
/// </summary>
public static class ShopCheckout
{
    public const int FIRST_PURCHASE = 1;
    public const int FLASH_SALE = 2;
    public const int SHOP_PACKAGE = 4;
    public const int STARTER_PACK = 5;

    /// <summary>
    /// Buys one product in the store; the store grants and saves it once the player confirmed, with
    /// <paramref name="withGrant"/> (the buyer's own marks) in the same commit. Each attempt sends "purchase_click"
    /// with its outcome.
    /// </summary>
    public static async Task<PurchaseOutcome> Purchase(int handler, IProductIap product, int tableIndex, Action? withGrant = null)
    {
        var outcome = PurchaseOutcome.Failed;
        if (IAPManager.Store is { } store) (outcome, _) = await store.PurchaseAsync(handler, product.ProductId, tableIndex, product.KeyLocalize, withGrant);
        TrackPurchaseClick(product, outcome == PurchaseOutcome.Granted, Reason(outcome));
        return outcome;
    }

    /// <summary>
    /// Buys an offer whose rewards may hold heroes or pieces: refused before the store is asked when they would not
    /// fit; true only for a confirmed purchase, and a failure other than the player's cancel says so.
    /// </summary>
    public static async Task<bool> BuyOffer(UIContext context, int handler, IProductIap product, int tableIndex, IEnumerable<ItemData> rewards, Action<string> toast, Action? withGrant = null)
    {
        if (!context.HasRoomFor(rewards)) return false;
        var outcome = await Purchase(handler, product, tableIndex, withGrant);
        if (outcome == PurchaseOutcome.Granted) return true;
        if (outcome != PurchaseOutcome.Cancelled) toast("purchase_failed");
        return false;
    }

    /// <summary>The "purchase_click" event of a product: its id, whether it was bought, its shown price and why.</summary>
    public static void TrackPurchaseClick(IProductIap product, bool isSuccess, string reason) =>
        FirebaseManager.TrackingPurchaseClick(product.ProductId, isSuccess, product.IapFakePrice.ToString(CultureInfo.InvariantCulture), reason);

    public static string Reason(PurchaseOutcome outcome) => outcome switch
    {
        PurchaseOutcome.Granted => "",
        PurchaseOutcome.Cancelled => USER_CANCEL,
        PurchaseOutcome.AlreadyGranted => "already granted",
        _ => "grant failed",
    };

    public const string USER_CANCEL = "user cancel";

    /// <summary>"left/limit" of a row with a purchase limit.</summary>
    public static string LimitText(ShopData row, PlayerShopOperation operation) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Max(0, row.Limit - operation.GetTimesPurchased(row.Id)), row.Limit);

    /// <summary>The row's position in its table, by which the store finds the pack; -1 when it is not there.</summary>
    public static int IndexOf<TRow>(IReadOnlyList<TRow> rows, TRow row) where TRow : class
    {
        for (var i = 0; i < rows.Count; i++)
            if (ReferenceEquals(rows[i], row)) return i;
        return -1;
    }
}
