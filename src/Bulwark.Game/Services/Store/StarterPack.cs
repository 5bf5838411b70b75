/*
 * Grants the starter pack by marking it purchased, adding its rewards, announcing the change and
 * reporting the balances. The shop table only validates the index; the rewards come from the
 * separate pack table.
 */
using Bulwark.Data.Database.Tables;

namespace Bulwark.Services.Store;

/// <summary>The starter pack "STARTER_PACK_1".</summary>
public sealed class StarterPack(IPackGrantOperations operations, Action? publishStarterPackChanged = null) : PackGrantHandler(5, operations)
{
    public const string PRODUCT_ID = "STARTER_PACK_1";
    public const string SOURCE = "StarterPack";

    public override bool GrantPack(string productId, int productTableIndex)
    {
        if (!TryGetTable<StarterPackShopDataTableAsset>(out var shop) || !TryGetTable<StarterPackDataTableAsset>(out var pack)
            || !HasRow(shop.Rows, productTableIndex) || pack.Rows.Count == 0) return false;
        // Checked before the first change, so another product id leaves the records untouched.
        if (productId != PRODUCT_ID) return false;
        Operations.SetStarterPackPurchased();
        // Nothing is written here: the next save takes the pack with its purchased mark.
        Operations.AddRewards(pack.Data.Rewards);
        // Published after the mark and the rewards, so a subscriber that reads the records on this
        // message finds both applied.
        publishStarterPackChanged?.Invoke();
        ReportEarned(pack.Data.Rewards, SOURCE, productTableIndex);
        return true;
    }
}
