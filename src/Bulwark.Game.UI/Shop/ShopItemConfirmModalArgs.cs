/*
 * Turns the confirm modal's untyped arguments into one typed Data, which its Initialize reads
 * first.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Shop;

public sealed record ShopItemConfirmModalArgs(ShopItemConfirmModal.Data Data)
{
    public static ShopItemConfirmModalArgs From(ReadOnlyMemory<object> args) => new(args.Required<ShopItemConfirmModal.Data>(nameof(ShopItemConfirmModal)));
}
