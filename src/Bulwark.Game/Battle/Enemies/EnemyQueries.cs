/*
 * Builds the entity queries that select enemy roots by life stage, plus one for the battle-wide
 * settings. Walking needs IsDyingTag disabled while Dying requires it, so a root moves from the
 * first to the second when that tag is switched on. Both leave out hit boxes and entities still
 * waiting for setup or destruction.
 */
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Enemies;

/// <summary>The enemy-root queries the movement systems share.</summary>
internal static class EnemyQueries
{
    /// <summary>Living enemy roots past their first frame.</summary>
    public static EntityQuery Walking(SystemBase system) => new EntityQueryBuilder()
        .WithAll<EntityKindTag_Enemy, WorldTransform, MoveSpeed, MoveSpeedMultiplier>().WithAll<MotionFlags, DirectionFlags, TargetLocation, AttackRange>()
        .WithDisabled<IsDyingTag>().WithNone<EntityKindTag_HitBox, NeedsInitTag, NeedsDestroyTag>().Build(system);

    /// <summary>Dying enemy roots, whose forced moves go on.</summary>
    public static EntityQuery Dying(SystemBase system) => new EntityQueryBuilder()
        .WithAll<EntityKindTag_Enemy, WorldTransform, MoveSpeed, MoveSpeedMultiplier>().WithAll<MotionFlags, DirectionFlags, TargetLocation, IsDyingTag>()
        .WithNone<EntityKindTag_HitBox, NeedsInitTag, NeedsDestroyTag>().Build(system);

    /// <summary>
    /// Matches only an entity that carries both components, so settings and default target must sit
    /// together.
    /// </summary>
    public static EntityQuery Blackboard(SystemBase system) =>
        new EntityQueryBuilder().WithAll<BattleSettings, DefaultTargetLocation>().Build(system);
}
