using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Messages;

/// <summary>Whether at least one living enemy hit box is inside the battle and within attack range.</summary>
public readonly record struct PlayingStageEnemyWithinAttackRangeMessage(ByteBool Value) : IMessage;
