namespace Bulwark.Data.Database.Tables;

/// <summary>The product view of a pack row sold for real money.</summary>
public interface IProductIap
{
    string ProductId { get; }

    /// <summary>The price in US dollars as the game shows it.</summary>
    float IapFakePrice { get; }
}
