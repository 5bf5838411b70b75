using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Messages;

/// <summary>The debug panel ends the stage as a defeat.</summary>
public readonly record struct PlayingStageForceStopMessage : IMessage;
