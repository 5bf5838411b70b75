/*
 * Unpacks the option's typed data from the untyped view arguments for the control's Initialize.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Heroes;

public sealed record AwakenAbilityControlArgs(AwakenAbilityControl.Data Data)
{
    public static AwakenAbilityControlArgs From(ReadOnlyMemory<object> args) => new(args.Required<AwakenAbilityControl.Data>(nameof(AwakenAbilityControl)));
}
