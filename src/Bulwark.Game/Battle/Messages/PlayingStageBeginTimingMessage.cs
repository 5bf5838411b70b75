using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Messages;

/// <summary>The battle screen started loading a stage: the start timer restarts and pausing is not allowed.</summary>
public readonly record struct PlayingStageBeginTimingMessage : IMessage;
