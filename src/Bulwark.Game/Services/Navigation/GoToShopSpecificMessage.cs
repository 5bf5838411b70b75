using Bulwark.Data.Database.Enums;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Navigation;

/// <summary>Select the shop sub-tab that suits <see cref="Type"/> (on <see cref="UIGoToScope"/>).</summary>
public readonly record struct GoToShopSpecificMessage(QuestConditionType Type) : IMessage;
