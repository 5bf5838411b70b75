/*
 * Carries one skill's values from GenerateDamageJob to its behaviour's GenerateBuff, which by
 * default copies them into a SkillBuff.
 */
using Bulwark.Battle.Colliders;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Skills.Tasks;

public struct GenerateBuffArgs
{
    public Entity entity;
    public EntityResourceId id;
    public EntityStatIndex statIndex;
    public EntityStatModifierIndex modifierIndex;
    public WorldTransform transform;
    public BattleCollider collider;
    /// <summary>
    /// The damage duration after this frame's tick.
    /// </summary>
    public half duration;
    public half unitScale;
}
