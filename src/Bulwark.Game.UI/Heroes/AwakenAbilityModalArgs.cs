/*
 * Unpacks the hero's typed data from the untyped view arguments for the modal's Initialize.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Heroes;

public sealed record AwakenAbilityModalArgs(AwakenAbilityModal.Data Data)
{
    public static AwakenAbilityModalArgs From(ReadOnlyMemory<object> args) => new(args.Required<AwakenAbilityModal.Data>(nameof(AwakenAbilityModal)));
}
