using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Navigation;

/// <summary>A go-to request on <see cref="UIGoToScope"/>; <see cref="Data"/> is the quest condition that sent it, or null.</summary>
public sealed record GoToMessage(QuestConditionData? Data) : IMessage;
