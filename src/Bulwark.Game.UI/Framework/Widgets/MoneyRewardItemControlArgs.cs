using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>What <see cref="MoneyRewardItemControl"/> is shown with: the money reward and its bonus.</summary>
public sealed record MoneyRewardItemControlArgs(MoneyRewardItemControl.Data Data)
{
    public static MoneyRewardItemControlArgs From(ReadOnlyMemory<object> args) => new(args.Required<MoneyRewardItemControl.Data>(nameof(MoneyRewardItemControl)));
}
