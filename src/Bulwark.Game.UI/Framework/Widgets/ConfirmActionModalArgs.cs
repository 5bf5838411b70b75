using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>What <see cref="ConfirmActionModal"/> is shown with: its texts, actions and rewards.</summary>
public sealed record ConfirmActionModalArgs(ConfirmActionModal.Data Data)
{
    public static ConfirmActionModalArgs From(ReadOnlyMemory<object> args) => new(args.Required<ConfirmActionModal.Data>(nameof(ConfirmActionModal)));
}
