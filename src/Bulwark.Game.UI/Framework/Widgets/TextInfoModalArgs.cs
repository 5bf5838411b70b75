using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>What <see cref="TextInfoModal"/> is shown with: its title and description.</summary>
public sealed record TextInfoModalArgs(TextInfoModal.Data Data)
{
    public static TextInfoModalArgs From(ReadOnlyMemory<object> args) => new(args.Required<TextInfoModal.Data>(nameof(TextInfoModal)));
}
