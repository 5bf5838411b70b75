using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>What <see cref="ConfirmBuyActionModal"/> is shown with: the purchase to confirm.</summary>
public sealed record ConfirmBuyActionModalArgs(ConfirmBuyActionModalData Data)
{
    public static ConfirmBuyActionModalArgs From(ReadOnlyMemory<object> args) => new(args.Required<ConfirmBuyActionModalData>(nameof(ConfirmBuyActionModal)));
}
