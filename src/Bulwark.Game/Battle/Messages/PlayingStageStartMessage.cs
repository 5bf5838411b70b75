using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Messages;

/// <summary>The stage has started: the start timer ran out and the fortress and a hero are in place.</summary>
public readonly record struct PlayingStageStartMessage : IMessage;
