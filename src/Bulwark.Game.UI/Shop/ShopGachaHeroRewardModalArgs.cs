using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Shop;

/// <summary>The drawn heroes, in draw order, each with its drawn star.</summary>
public sealed record ShopGachaHeroRewardModalArgs(IReadOnlyList<ItemData> Items)
{
    public static ShopGachaHeroRewardModalArgs From(ReadOnlyMemory<object> args) => new(args.Required<ItemData[]>(nameof(ShopGachaHeroRewardModal)));
}
