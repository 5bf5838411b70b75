using Bulwark.Data.Database.Tables;

namespace Bulwark.Data.Save.Operations;

/// <summary>
/// What became of one granted reward line: <c>Success</c>, or why it was not added (a full inventory, say). A line of
/// several heroes or pieces stops at its first refusal; <paramref name="PartAmount"/> is how many came before it.
/// </summary>
public readonly record struct RewardOutcome(ItemData Item, LogicCodeType Code, int PartAmount = 0)
{
    public bool IsGranted => Code == LogicCodeType.Success;

    /// <summary>Refused for want of a free slot, in whole or in part.</summary>
    public bool IsRefusedForRoom => Code == LogicCodeType.NotEnoughSpace;

    /// <summary>What of the line was granted: all of it, the part before a refusal, or nothing.</summary>
    public ItemData? GrantedPart => IsGranted ? Item : PartAmount > 0 ? new ItemData(Item, PartAmount) : null;
}

public static class RewardOutcomes
{
    /// <summary>What was granted, in order, each line with the amount it really gave: what a result may show as received.</summary>
    public static List<ItemData> Granted(this IEnumerable<RewardOutcome> outcomes) =>
        outcomes.Select(o => o.GrantedPart).OfType<ItemData>().ToList();
}
