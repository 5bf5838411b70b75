using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>What <see cref="MoneyResourceControl"/> is shown with: the money and what a tap does.</summary>
public sealed record MoneyResourceControlArgs(MoneyResourceData Data)
{
    public static MoneyResourceControlArgs From(ReadOnlyMemory<object> args) => new(args.Required<MoneyResourceData>(nameof(MoneyResourceControl)));
}
