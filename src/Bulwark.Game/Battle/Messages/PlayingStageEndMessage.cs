using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Messages;

/// <summary>The screens left the stage: it is torn down.</summary>
public readonly record struct PlayingStageEndMessage : IMessage;
