using Bulwark.Foundation.Messaging;
namespace Bulwark.Data.Save.Messages;

/// <summary>A skill slot was emptied.</summary>
public readonly record struct UnEquipSkillMessage(int SlotIndex) : IMessage;
