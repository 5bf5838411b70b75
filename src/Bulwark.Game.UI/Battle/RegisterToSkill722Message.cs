using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Battle;

/// <summary>Asks a slot added during the battle to introduce itself to the skill-722 slot.</summary>
public readonly record struct RegisterToSkill722Message : IMessage;
