using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;
namespace Bulwark.Data.Save.Messages;

/// <summary>A skill was put into a slot.</summary>
public readonly record struct EquipSkillMessage(int SlotIndex, SkillId SkillId) : IMessage;
