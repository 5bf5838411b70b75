namespace Bulwark.Services.Store;

/// <summary>
/// One purchase of the test store: its own transaction id, the pack kind, product and row, and the localisation key
/// of the product's name, which the confirmation shows (empty when the caller has none).
/// </summary>
public sealed record StorePurchase(string TransactionId, int HandlerIndex, string ProductId, int ProductTableIndex, string NameKey = "")
{
    /// <summary>The product's name in the language in use; the product id only when the product has no name.</summary>
    public string DisplayName()
    {
        if (NameKey.Length == 0) return ProductId;
        var name = Data.Database.WorldL10n.Localize(NameKey);
        return name == NameKey ? ProductId : name;
    }
}
