using System.Globalization;
using Bulwark.Data.Database.Tables;

namespace Bulwark.Services.Store;

/// <summary>The price texts of the real-money packs and the store that sells them.</summary>
public static class IAPManager
{
    /// <summary>The store's localised price of a product id, when it has one; the desktop store has none.</summary>
    public static Func<string, string?>? LocalizedPrice { get; set; }

    /// <summary>The store purchases go through; set once the player operations exist.</summary>
    public static LocalTestStore? Store { get; set; }

    /// <summary>The display price of a pack row: the store's text, else its price in dollars ("$0.99"); "$0.0" for no row.</summary>
    public static string GetLocalizedPriceString(IProductIap? row)
    {
        if (row is null)
        {
            LogHelper.ErrorNoStackTrace("GetLocalizedPriceString: the product row is missing");
            return "$0.0";
        }
        if (LocalizedPrice?.Invoke(row.ProductId) is { Length: > 0 } text) return text;
        return string.Format(CultureInfo.InvariantCulture, "${0}", row.IapFakePrice);
    }
}
