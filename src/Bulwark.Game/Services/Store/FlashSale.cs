/*
 * Grants a flash-sale row's rewards, marks the sale claimed, saves, and only then reports, so the
 * reported balances are read after the grant.
 */
using Bulwark.Data.Database.Tables;

namespace Bulwark.Services.Store;

/// <summary>A flash-sale pack: its rewards, and the sale ends for good.</summary>
public sealed class FlashSale(IPackGrantOperations operations) : PackGrantHandler(2, operations)
{
    public const string SOURCE = "FlashSale";

    public override bool GrantPack(string productId, int productTableIndex)
    {
        if (!TryGetTable<FlashSaleDataTableAsset>(out var table) || !TryGetRow(table.Rows, productTableIndex, out var row)) return false;
        Operations.AddRewards(row.Rewards);
        // The claim is keyed by the row's own Id, while the report carries its position in the
        // table.
        Operations.SetClaimFlashSale(row.Id);
        Operations.SaveData();
        ReportEarned(row.Rewards, SOURCE, productTableIndex);
        return true;
    }
}
