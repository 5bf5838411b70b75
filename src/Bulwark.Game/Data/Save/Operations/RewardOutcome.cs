using Bulwark.Data.Database.Tables;

namespace Bulwark.Data.Save.Operations;

/// <summary>What became of one granted reward line: <c>Success</c>, or why it was not added (a full inventory, say).</summary>
public readonly record struct RewardOutcome(ItemData Item, LogicCodeType Code)
{
    public bool IsGranted => Code == LogicCodeType.Success;
}

public static class RewardOutcomes
{
    /// <summary>The lines that were granted, in order: what a result may show as received.</summary>
    public static List<ItemData> Granted(this IEnumerable<RewardOutcome> outcomes) => outcomes.Where(o => o.IsGranted).Select(o => o.Item).ToList();
}
