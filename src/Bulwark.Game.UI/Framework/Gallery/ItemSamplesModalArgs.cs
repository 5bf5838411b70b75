using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Gallery;

/// <summary>What <see cref="ItemSamplesModal"/> is shown with: the tab it starts on (0 items, 1 heroes; items without one).</summary>
public sealed record ItemSamplesModalArgs(int StartTab)
{
    public static ItemSamplesModalArgs From(ReadOnlyMemory<object> args) => new(args.Optional(nameof(ItemSamplesModal), 0, 0));
}
