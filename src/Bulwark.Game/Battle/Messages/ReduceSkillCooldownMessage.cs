using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Messages;

/// <summary>The skill cooldown reduction earned by hero abilities in one frame; always above 0.</summary>
public readonly record struct ReduceSkillCooldownMessage(float Seconds) : IMessage;
