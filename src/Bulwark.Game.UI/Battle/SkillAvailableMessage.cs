using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Battle;

/// <summary>A slot of the first campaign stages announces itself to the battle tutorial hint; on TutorialScope.</summary>
public readonly record struct SkillAvailableMessage(SkillSlotGameplayControl skill) : IMessage;
