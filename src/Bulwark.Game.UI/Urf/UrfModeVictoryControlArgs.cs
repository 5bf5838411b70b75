/*
 * Wraps the victory view's data, which From reads as a required argument from untyped arguments.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Urf;

public sealed record UrfModeVictoryControlArgs(UrfModeVictoryControl.Data Data)
{
    public static UrfModeVictoryControlArgs From(ReadOnlyMemory<object> args) => new(args.Required<UrfModeVictoryControl.Data>(nameof(UrfModeVictoryControl)));
}
