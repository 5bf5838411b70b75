/*
 * Turns the untyped Initialize arguments into the tile's one required Data record.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Heroes;

public sealed record HeroToSellControlArgs(HeroToSellControl.Data Data)
{
    public static HeroToSellControlArgs From(ReadOnlyMemory<object> args) => new(args.Required<HeroToSellControl.Data>(nameof(HeroToSellControl)));
}
