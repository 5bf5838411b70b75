using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>What <see cref="RewardItemControl"/> is shown with: the item.</summary>
public sealed record RewardItemControlArgs(ItemData Item)
{
    public static RewardItemControlArgs From(ReadOnlyMemory<object> args) => new(args.Required<ItemData>(nameof(RewardItemControl)));
}
