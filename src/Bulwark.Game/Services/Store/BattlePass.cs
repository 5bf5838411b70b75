/*
 * Unlocks a pass track for one of two products. LocalTestStore.Purchase picks this handler by its
 * index 0; the product id, not the row's contents, then decides which track opens.
 */
using Bulwark.Data.Database.Tables;

namespace Bulwark.Services.Store;

/// <summary>The two pass packs: "SHOP_BATTLE_PASS_1" the battle pass, "SHOP_BATTLE_PASS_2" the premium pass.</summary>
public sealed class BattlePass(IPackGrantOperations operations) : PackGrantHandler(0, operations)
{
    public const string PRODUCT_BATTLE_PASS = "SHOP_BATTLE_PASS_1";
    public const string PRODUCT_PREMIUM_PASS = "SHOP_BATTLE_PASS_2";

    public override bool GrantPack(string productId, int productTableIndex)
    {
        // The row need only exist: with 2 rows, index 1 passes, while 2 or -1 returns false before
        // any record changes.
        if (!TryGetTable<BattlePassShopDataTableAsset>(out var table) || !HasRow(table.Rows, productTableIndex)) return false;
        var granted = true;
        if (productId == PRODUCT_BATTLE_PASS) Operations.UnlockBattlePass(premium: false);
        else if (productId == PRODUCT_PREMIUM_PASS) Operations.UnlockBattlePass(premium: true);
        else granted = false;
        Operations.SaveData();
        return granted;
    }
}
