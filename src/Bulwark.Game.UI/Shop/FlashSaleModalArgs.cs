using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Shop;

/// <summary>The id of the pack the flash-sale offer shows first.</summary>
public sealed record FlashSaleModalArgs(int PackId)
{
    public static FlashSaleModalArgs From(ReadOnlyMemory<object> args) => new(args.Required<int>(nameof(FlashSaleModal)));
}
