/*
 * Reads the ability to detail out of the untyped arguments given to HeroAbilityModal.Initialize.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Heroes;

public sealed record HeroAbilityModalArgs(HeroAbilityModal.Data Data)
{
    public static HeroAbilityModalArgs From(ReadOnlyMemory<object> args) => new(args.Required<HeroAbilityModal.Data>(nameof(HeroAbilityModal)));
}
