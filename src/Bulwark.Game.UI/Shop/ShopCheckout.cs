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
/// What the real-money offers share: the store's pack kinds, the purchase, which the store grants at once, and the
/// room check for the heroes and pieces of their rewards, which a full inventory would refuse.
/// </summary>
public static class ShopCheckout
{
    public const int FIRST_PURCHASE = 1;
    public const int FLASH_SALE = 2;
    public const int SHOP_PACKAGE = 4;
    public const int STARTER_PACK = 5;

    /// <summary>
    /// Buys one product: the store grants and saves it at once, with <paramref name="withGrant"/> (the buyer's own
    /// marks) in the same commit; true when it was granted.
    /// </summary>
    public static bool Purchase(int handler, IProductIap product, int tableIndex, Action? withGrant = null) =>
        IAPManager.Store is { } store && store.Purchase(handler, product.ProductId, tableIndex, withGrant);

    /// <summary>
    /// Buys an offer whose rewards may hold heroes or pieces: refused before the store is asked when they would not
    /// fit; a grant that fails says so.
    /// </summary>
    public static bool BuyOffer(UIContext context, int handler, IProductIap product, int tableIndex, IEnumerable<ItemData> rewards, Action<string> toast, Action? withGrant = null)
    {
        if (!context.HasRoomFor(rewards)) return false;
        if (Purchase(handler, product, tableIndex, withGrant)) return true;
        toast("purchase_failed");
        return false;
    }

    /// <summary>The "purchase_click" event of a product: its id, whether it was bought, its shown price and why.</summary>
    public static void TrackPurchaseClick(IProductIap product, bool isSuccess, string reason) =>
        FirebaseManager.TrackingPurchaseClick(product.ProductId, isSuccess, product.IapFakePrice.ToString(CultureInfo.InvariantCulture), reason);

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
