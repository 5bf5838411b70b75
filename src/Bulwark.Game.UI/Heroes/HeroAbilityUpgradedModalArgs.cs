/*
 * Reads the hero and his level bonus out of the untyped arguments given to
 * HeroAbilityUpgradedModal.Initialize.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Heroes;

public sealed record HeroAbilityUpgradedModalArgs(HeroAbilityUpgradedModal.Data Data)
{
    public static HeroAbilityUpgradedModalArgs From(ReadOnlyMemory<object> args) =>
        new(args.Required<HeroAbilityUpgradedModal.Data>(nameof(HeroAbilityUpgradedModal)));
}
