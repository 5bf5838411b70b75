using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Battle;

/// <summary>A repeated skill card gives the slot one more use.</summary>
public readonly record struct IncreaseSkillUsageCountMessage : IMessage;
