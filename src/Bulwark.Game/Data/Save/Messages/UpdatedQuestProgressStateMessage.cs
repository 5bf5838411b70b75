using Bulwark.Foundation.Messaging;
namespace Bulwark.Data.Save.Messages;

/// <summary>The claimed quests or claimed milestones of a list changed (on the list's group).</summary>
public readonly record struct UpdatedQuestProgressStateMessage : IMessage;
