using Bulwark.Foundation.Messaging;
namespace Bulwark.Data.Save.Messages;

/// <summary>The claimable or claimed quests of a list changed (on the list's group).</summary>
public readonly record struct UpdatedQuestStateMessage : IMessage;
