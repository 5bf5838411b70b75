using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>What <see cref="MoneyDisplayWithCountdownControl"/> is shown with: the money, its amount and limit, and its countdown.</summary>
public sealed record MoneyDisplayWithCountdownControlArgs(MoneyDisplayWithCountdownControl.Data Data)
{
    public static MoneyDisplayWithCountdownControlArgs From(ReadOnlyMemory<object> args) =>
        new(args.Required<MoneyDisplayWithCountdownControl.Data>(nameof(MoneyDisplayWithCountdownControl)));
}
