namespace Bulwark.Data.Database.Tables;

/// <summary>The product view of a pack row sold for real money.</summary>
public interface IProductIap
{
    string ProductId { get; }

    /// <summary>The localisation key of the product's name, as its shop row shows it.</summary>
    string KeyLocalize { get; }

    /// <summary>The price in US dollars as the game shows it.</summary>
    float IapFakePrice { get; }
}
