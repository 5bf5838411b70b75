using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Values;

namespace Bulwark.UI.Battle;

/// <summary>The slot at that position has used its last cast.</summary>
public readonly record struct ExpireSkillSlotMessage(SlotIndex SlotIndex) : IMessage;
