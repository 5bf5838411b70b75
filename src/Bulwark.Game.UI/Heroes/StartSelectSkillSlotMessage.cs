using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Heroes;

/// <summary>A skill waits for a slot while all four are full; the slot pickers enter selecting mode. On the skill channel.</summary>
public readonly record struct StartSelectSkillSlotMessage(SkillId SkillId) : IMessage;
