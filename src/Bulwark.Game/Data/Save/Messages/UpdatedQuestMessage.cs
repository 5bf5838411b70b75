using Bulwark.Foundation.Messaging;
namespace Bulwark.Data.Save.Messages;

/// <summary>A quest counter changed (on the condition's scope and on scope 0).</summary>
public readonly record struct UpdatedQuestMessage : IMessage;
