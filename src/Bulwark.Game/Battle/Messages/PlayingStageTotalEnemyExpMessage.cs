using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Messages;

/// <summary>The experience of the enemies newly killed in one frame; never below 1.</summary>
public readonly record struct PlayingStageTotalEnemyExpMessage(int Value) : IMessage;
