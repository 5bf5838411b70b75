using Bulwark.Data.Database.Enums;
using Bulwark.Foundation.Messaging;
using Bulwark.Views;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>
/// On <see cref="MainMenuScope"/>: the money displays show <paramref name="Money"/> without <paramref name="Amount"/>,
/// until the same message with 0. A grant saved at once whose presentation has not shown it yet (a wheel still
/// turning) is held back so, and reaches the header when the player sees it won.
/// </summary>
public readonly record struct HoldMoneyDisplayMessage(MoneyType Money, double Amount) : IMessage;

/// <summary>The amount a money display holds back, following <see cref="HoldMoneyDisplayMessage"/> for its money.</summary>
internal sealed class HeldMoney
{
    public double Amount { get; private set; }

    /// <summary>Starts from nothing held; <paramref name="changed"/> runs after each hold or release of the money.</summary>
    public ISubscription Follow(MessageHub hub, Func<MoneyType> money, Action changed)
    {
        Amount = 0;
        return hub.Subscriber.Scope(new MainMenuScope()).Subscribe<HoldMoneyDisplayMessage>(m =>
        {
            if (m.Money != money()) return;
            Amount = m.Amount;
            changed();
        });
    }
}
