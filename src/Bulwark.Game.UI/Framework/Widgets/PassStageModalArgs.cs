using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>What <see cref="PassStageModal"/> is shown with: the text of the warning.</summary>
public sealed record PassStageModalArgs(string Content)
{
    public static PassStageModalArgs From(ReadOnlyMemory<object> args) => new(args.Required<string>(nameof(PassStageModal)));
}
