using Bulwark.Foundation.Messaging;
namespace Bulwark.Data.Save.Messages;

/// <summary>The expedition's start time changed.</summary>
public readonly record struct UpdateLastedTimeExpedition : IMessage;
