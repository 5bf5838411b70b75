using Bulwark.Battle.Colliders;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Skills;

/// <summary>One buffing skill's buff this frame; its effect range is the buff to give.</summary>
public struct SkillBuff
{
    public const float UnitScale = 2f;

    public Entity entity;
    public SkillStatIndex statIndex;
    public SkillStatModifierIndex modifierIndex;
    public WorldTransform transform;
    public BattleCollider collider;
    public half duration;
    public half unitScale;
}
