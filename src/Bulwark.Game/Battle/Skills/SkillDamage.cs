/*
 * Groups one skill entity's stat row, modifier row, transform, collider and damaging data into a
 * plain value that SkillDamageMap stores by resource id.
 */
using Bulwark.Battle.Colliders;
using Bulwark.Battle.Damage;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Foundation;

namespace Bulwark.Battle.Skills;

/// <summary>One attacking skill's damage this frame.</summary>
public struct SkillDamage
{
    public Entity entity;
    public SkillStatIndex statIndex;
    public SkillStatModifierIndex modifierIndex;
    public WorldTransform transform;
    public BattleCollider collider;
    public DamagingData damaging;
    public ByteBool usesDamagingEffect;
}
