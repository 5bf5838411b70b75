using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>What <see cref="MoneyDisplayHeaderControl"/> is shown with: the money and where its amount comes from.</summary>
public sealed record MoneyDisplayHeaderControlArgs(MoneyDisplayHeaderControl.Data Data)
{
    public static MoneyDisplayHeaderControlArgs From(ReadOnlyMemory<object> args) => new(args.Required<MoneyDisplayHeaderControl.Data>(nameof(MoneyDisplayHeaderControl)));
}
