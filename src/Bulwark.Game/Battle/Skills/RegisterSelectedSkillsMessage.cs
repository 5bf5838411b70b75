using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Skills;

/// <summary>Asks for the views of the player's equipped skills and of the skills the team's abilities spawn.</summary>
public readonly record struct RegisterSelectedSkillsMessage : IMessage;
