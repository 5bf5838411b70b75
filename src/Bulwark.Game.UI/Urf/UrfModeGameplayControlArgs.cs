/*
 * Unpacks the untyped arguments the level bar is shown with into its required typed data.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Urf;

public sealed record UrfModeGameplayControlArgs(UrfModeGameplayControl.Data Data)
{
    public static UrfModeGameplayControlArgs From(ReadOnlyMemory<object> args) => new(args.Required<UrfModeGameplayControl.Data>(nameof(UrfModeGameplayControl)));
}
