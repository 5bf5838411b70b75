using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Shop;

/// <summary>The reward an offer's reward item shows.</summary>
public sealed record FlashSaleItemControlArgs(ItemData Reward)
{
    public static FlashSaleItemControlArgs From(ReadOnlyMemory<object> args, string view) => new(args.Required<ItemData>(view));
}
