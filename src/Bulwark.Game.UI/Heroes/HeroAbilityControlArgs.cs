/*
 * Reads the tile's ability data out of the untyped arguments given to
 * HeroAbilityControl.Initialize.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Heroes;

public sealed record HeroAbilityControlArgs(HeroAbilityControl.Data Data)
{
    public static HeroAbilityControlArgs From(ReadOnlyMemory<object> args) => new(args.Required<HeroAbilityControl.Data>(nameof(HeroAbilityControl)));
}
