using Bulwark.Data.Database.Enums;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Views;

/// <summary>A main-menu tab was entered and lists the header icons and currencies it wants shown.</summary>
public sealed record MainMenuChangeDisplayMessage(IReadOnlyList<MainMenuHeaderIconType> MainMenuHeaderIconTypes, IReadOnlyList<MoneyType> DisplayedMoneyTypes) : IMessage;
