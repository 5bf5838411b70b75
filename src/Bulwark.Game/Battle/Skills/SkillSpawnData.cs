using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Battle.Skills;

/// <summary>One skill to spawn; <see cref="subId"/> becomes the sub id of the skill entity's resource id.</summary>
public struct SkillSpawnData
{
    public SkillStatId id;
    public byte subId;
    public float3 position;
    public ushort heroId;
    public ByteBool useModifyParams;
    public half modifyAttackMultiplier;
    public ByteBool autoFindPosition;
    public ByteBool isLockX;
    public ByteBool isLockY;
}
