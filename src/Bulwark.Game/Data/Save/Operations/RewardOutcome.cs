using Bulwark.Data.Database.Tables;

namespace Bulwark.Data.Save.Operations;

/// <summary>What became of one granted reward line: <c>Success</c>, or why it was not added (a full inventory, say).</summary>
public readonly record struct RewardOutcome(ItemData Item, LogicCodeType Code)
{
    public bool IsGranted => Code == LogicCodeType.Success;
}
