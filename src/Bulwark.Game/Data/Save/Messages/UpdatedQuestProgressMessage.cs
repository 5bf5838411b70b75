using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Messages;

/// <summary>A quest was claimed: the quest lists reorder and the milestone chests check again.</summary>
public readonly record struct UpdatedQuestProgressMessage : IMessage;
