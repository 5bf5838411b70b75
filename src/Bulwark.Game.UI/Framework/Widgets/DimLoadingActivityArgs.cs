using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>The dimmed cover's one optional argument: the key of its text, loading when none is given.</summary>
public sealed record DimLoadingActivityArgs(string TextKey)
{
    public static DimLoadingActivityArgs From(ReadOnlyMemory<object> args) =>
        new(args.Optional(nameof(DimLoadingActivity), 0, LoadingActivity.LoadingKey));
}
