using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Battle;

/// <summary>
/// A slot's cast: first on the slot's own <see cref="SkillSlotScope"/>, where the slot confirms it, then forwarded
/// on <see cref="SkillScope"/> to the battle screen's cast queue. <see cref="SkillData"/> is the slot's own skill,
/// <see cref="SkillDataOverrided"/> the one cast (a copy for the skill-722 slot).
/// </summary>
public readonly record struct CastSkillMessage(GameplaySkillData SkillData, GameplaySkillData SkillDataOverrided, float3 Position, bool AutoFindPosition, bool LockX, bool LockY) : IMessage;
