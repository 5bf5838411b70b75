/*
 * Carries out the pack handlers' changes on the operation objects held by WorldGameSaveData. Each
 * call looks its operation up afresh, and while that is null the change is skipped without an
 * exception: AddRewards then returns an empty list and GetResourceAmount returns 0. Changing the
 * records and saving them are separate calls, so the handler decides when SaveData runs.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;

namespace Bulwark.Services.Store;

/// <summary>The pack grants' changes through the save's operations.</summary>
public sealed class SavePackGrantOperations : IPackGrantOperations
{
    public IReadOnlyList<RewardOutcome> AddRewards(IReadOnlyList<ItemData> rewards) => WorldGameSaveData.PlayerProfileOperation?.AddRewards(rewards) ?? [];

    public double GetResourceAmount(ResourceId id) => WorldGameSaveData.PlayerProfileOperation?.GetResource(id) ?? 0;

    public void SetBuySkipAdsTimeStamp() => WorldGameSaveData.PlayerProfileOperation?.SetBuySkipAdsTimeStamp();

    public void UnlockBattlePass(bool premium)
    {
        if (WorldGameSaveData.PlayerBattlePassOperation is not { } pass) return;
        if (premium) pass.IsUnlockPremiumPass = true;
        else pass.IsUnlockBattlePass = true;
        // Runs after the unlock flag is set, and for the same track: premium true sets
        // IsUnlockPremiumPass and passes BattlePassType.Premium.
        pass.RewardPackage(premium ? BattlePassType.Premium : BattlePassType.Battle, false);
    }

    public void SetStarterPackPurchased()
    {
        if (WorldGameSaveData.PlayerStarterPackOperation is not { } pack) return;
        pack.IsPurchased = true;
        pack.Enabled = false;
    }

    public void ClaimFirstPurchase()
    {
        if (WorldGameSaveData.PlayerFirstPurchaseOperation is not { } offer) return;
        offer.AddRewards();
        offer.SetClaimRewards(true);
    }

    /// <summary>
    /// Flash-sale claims are kept through the first-purchase operation, not one of their own.
    /// </summary>
    public void SetClaimFlashSale(int flashSaleId) => WorldGameSaveData.PlayerFirstPurchaseOperation?.SetClaimFlashSale(flashSaleId);

    public void SaveData() => WorldGameSaveData.SaveData(false);
}
