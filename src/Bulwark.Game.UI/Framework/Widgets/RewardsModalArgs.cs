using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>What <see cref="RewardsModal"/> is shown with: the rewards, if any (without them it shows none).</summary>
public sealed record RewardsModalArgs(RewardsModal.Data? Data)
{
    public static RewardsModalArgs From(ReadOnlyMemory<object> args) => new(args.Optional<RewardsModal.Data?>(nameof(RewardsModal), 0, null));
}
