/*
 * Stands in for the player's save in grant tests by keeping balances in memory and writing each
 * change to one ordered journal. Tests compare the journal with an exact list, so both the wording
 * of the entries and the order of calls matter.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;
using Bulwark.Services.Store;

namespace Bulwark.Game.Tests.Services.Store;

/// <summary>Balances and a journal of every change, so a test sees what a grant did.</summary>
internal sealed class FakeGrantOperations : IPackGrantOperations
{
    public Dictionary<uint, double> Balances { get; } = new();

    public List<string> Journal { get; } = new();

    /// <summary>
    /// Counted from the journal, so the "save" text must match what SaveData writes.
    /// </summary>
    public int Saves => Journal.Count(j => j == "save");

    public IReadOnlyList<RewardOutcome> AddRewards(IReadOnlyList<ItemData> rewards)
    {
        foreach (var item in rewards)
        {
            // A missing balance counts as zero and repeated resources add up: two grants of 60
            // give 60, then 120.
            Balances[item.ResourceId.Raw] = Balances.GetValueOrDefault(item.ResourceId.Raw) + item.Amount;
            Journal.Add($"add {item.ResourceType}/{item.ItemType} {item.Amount}");
        }
        // Every reward is reported as a success, in input order; this fake has no refusal path.
        return rewards.Select(item => new RewardOutcome(item, LogicCodeType.Success)).ToList();
    }

    public double GetResourceAmount(ResourceId id) => Balances.GetValueOrDefault(id.Raw);

    public void SetBuySkipAdsTimeStamp() => Journal.Add("skip ads");

    public void UnlockBattlePass(bool premium) => Journal.Add(premium ? "premium pass" : "battle pass");

    public void SetStarterPackPurchased() => Journal.Add("starter pack bought");

    public void ClaimFirstPurchase() => Journal.Add("first purchase");

    public void SetClaimFlashSale(int flashSaleId) => Journal.Add("flash sale " + flashSaleId);

    public void SaveData() => Journal.Add("save");
}
