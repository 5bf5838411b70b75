using Bulwark.Data.Database.Ids;
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>What <see cref="ResourceInfoModal"/> is shown with: the resource to describe.</summary>
public sealed record ResourceInfoModalArgs(ResourceId Resource)
{
    public static ResourceInfoModalArgs From(ReadOnlyMemory<object> args) => new(args.Required<ResourceId>(nameof(ResourceInfoModal)));
}
