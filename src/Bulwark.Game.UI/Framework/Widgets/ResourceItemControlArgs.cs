using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>What <see cref="ResourceItemControl"/> is shown with: the item.</summary>
public sealed record ResourceItemControlArgs(ResourceItemControl.Data Data)
{
    public static ResourceItemControlArgs From(ReadOnlyMemory<object> args) => new(args.Required<ResourceItemControl.Data>(nameof(ResourceItemControl)));
}
