/*
 * Unpacks the focus overlay's untyped arguments into one required, typed FocusButtonActivity.Data
 * value.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Menu.Tutorial;

public sealed record FocusButtonActivityArgs(FocusButtonActivity.Data Data)
{
    public static FocusButtonActivityArgs From(ReadOnlyMemory<object> args) =>
        new(args.Required<FocusButtonActivity.Data>(nameof(FocusButtonActivity)));
}
