using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>What <see cref="ToastControl"/> is shown with: one toast.</summary>
public sealed record ToastControlArgs(ToastControl.Data Data)
{
    public static ToastControlArgs From(ReadOnlyMemory<object> args) => new(args.Required<ToastControl.Data>(nameof(ToastControl)));
}
