using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Battle;

/// <summary>A slot introduces itself to the skill-722 slot, which then copies that slot's casts.</summary>
public readonly record struct ProcessRegisterOnSkill722Message(SkillId Id) : IMessage;
