using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Shop;

/// <summary>The pack and the banner's two pulls.</summary>
public sealed record ShopGachaHeroConfirmModalArgs(ShopGachaHeroConfirmModal.Data Data)
{
    public static ShopGachaHeroConfirmModalArgs From(ReadOnlyMemory<object> args) => new(args.Required<ShopGachaHeroConfirmModal.Data>(nameof(ShopGachaHeroConfirmModal)));
}
