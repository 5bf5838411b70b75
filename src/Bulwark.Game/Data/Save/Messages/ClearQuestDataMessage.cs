using Bulwark.Foundation.Messaging;
namespace Bulwark.Data.Save.Messages;

/// <summary>A quest list was reset for a new period.</summary>
public readonly record struct ClearQuestDataMessage : IMessage;
