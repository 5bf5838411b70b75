using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;

namespace Bulwark.Services.Store;

/// <summary>What the pack grants change in the player's records, through the player operations.</summary>
public interface IPackGrantOperations
{
    /// <summary>Grants the reward lines in order and says what became of each.</summary>
    IReadOnlyList<Bulwark.Data.Save.Operations.RewardOutcome> AddRewards(IReadOnlyList<ItemData> rewards);

    /// <summary>The player's balance of a resource after the changes so far.</summary>
    double GetResourceAmount(ResourceId id);

    /// <summary>Starts or extends the bought skip-ads period.</summary>
    void SetBuySkipAdsTimeStamp();

    /// <summary>Unlocks the battle pass (false) or the premium pass (true) and makes the levels reached claimable on its track.</summary>
    void UnlockBattlePass(bool premium);

    /// <summary>Marks the starter pack bought and switches it off.</summary>
    void SetStarterPackPurchased();

    /// <summary>Grants the first-purchase offer's reward list and marks it claimed.</summary>
    void ClaimFirstPurchase();

    /// <summary>Marks the flash sale taken, so it is never active again.</summary>
    void SetClaimFlashSale(int flashSaleId);

    /// <summary>Writes the changed records to the device.</summary>
    void SaveData();
}
