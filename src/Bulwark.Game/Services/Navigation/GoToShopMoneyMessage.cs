using Bulwark.Data.Database.Enums;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Navigation;

/// <summary>Open the shop where this money is sold (on <see cref="UIGoToScope"/>).</summary>
public readonly record struct GoToShopMoneyMessage(MoneyType MoneyType) : IMessage;
