/*
 * Carries one skill's values from GenerateDamageJob to its behaviour's GenerateDamage, which by
 * default copies them into a SkillDamage.
 */
using Bulwark.Battle.Colliders;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Foundation;

namespace Bulwark.Battle.Skills.Tasks;

public struct GenerateDamageArgs
{
    public Entity entity;
    public EntityResourceId id;
    public EntityStatIndex statIndex;
    public EntityStatModifierIndex modifierIndex;
    public WorldTransform transform;
    public BattleCollider collider;
    public DamagingData damaging;
    /// <summary>
    /// Comes from the behaviour's Config, not the stat row.
    /// </summary>
    public ByteBool usesDamagingEffect;
}
