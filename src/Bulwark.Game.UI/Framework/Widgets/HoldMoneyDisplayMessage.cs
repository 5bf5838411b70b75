using Bulwark.Data.Database.Enums;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>
/// On <see cref="Bulwark.Views.MainMenuScope"/>: the money displays show <paramref name="Money"/> without
/// <paramref name="Amount"/>, until the same message with 0. A grant saved at once whose presentation has not shown it
/// yet (a wheel still turning) is held back so, and reaches the header when the player sees it won.
/// </summary>
public readonly record struct HoldMoneyDisplayMessage(MoneyType Money, double Amount) : IMessage;
