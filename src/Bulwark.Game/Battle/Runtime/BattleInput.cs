using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Runtime;

/// <summary>One message the battle world received from outside, with the battle frame it arrived before. A stage
/// set-up also keeps the seed its randomizer started from.</summary>
public readonly record struct BattleInput(int Frame, IMessage Message, uint Seed = 0);
