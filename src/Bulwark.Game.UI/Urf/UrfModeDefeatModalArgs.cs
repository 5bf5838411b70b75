/*
 * Unpacks the untyped arguments the defeat modal is shown with into its required typed data.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Urf;

public sealed record UrfModeDefeatModalArgs(UrfModeDefeatModal.Data Data)
{
    public static UrfModeDefeatModalArgs From(ReadOnlyMemory<object> args) =>
        new(args.Required<UrfModeDefeatModal.Data>(nameof(UrfModeDefeatModal)));
}
