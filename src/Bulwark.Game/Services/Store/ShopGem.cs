/*
 * Grants the rewards of one gem row, whichever product id is passed, since the table index alone
 * selects the row. The report follows the grant because ReportEarned reads the balances at that
 * moment.
 */
using Bulwark.Data.Database.Tables;

namespace Bulwark.Services.Store;

/// <summary>A gem offer.</summary>
public sealed class ShopGem(IPackGrantOperations operations) : PackGrantHandler(3, operations)
{
    public const string SOURCE = "ShopGem";

    public override bool GrantPack(string productId, int productTableIndex)
    {
        if (!TryGetTable<ShopGemDataTableAsset>(out var table) || !TryGetRow(table.Rows, productTableIndex, out var row)) return false;
        Operations.AddRewards(row.Rewards);
        Operations.SaveData();
        ReportEarned(row.Rewards, SOURCE, productTableIndex);
        return true;
    }
}
