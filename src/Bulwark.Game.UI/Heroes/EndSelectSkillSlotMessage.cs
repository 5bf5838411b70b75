using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Heroes;

/// <summary>Choosing a slot for a waiting skill ended. On the skill channel.</summary>
public readonly record struct EndSelectSkillSlotMessage : IMessage;
