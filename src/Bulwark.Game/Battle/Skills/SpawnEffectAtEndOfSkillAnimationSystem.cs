/*
 * Queues effect requests when a skill's animation has run out. OnUpdate picks the skills whose
 * progress has reached 1, finds each one's range of effect rows through its stat index and hands
 * both to Spawn. Spawn tests the skill's shape against the gathered enemy hit boxes and enqueues
 * one request per touched hit box and modifying effect row. Nothing is applied here: the requests
 * go into the EffectModifyingSpawnQueue on the blackboard. The lookups must be refreshed before
 * either method reads through them.
 */
using Bulwark.Battle.Colliders;
using Bulwark.Battle.Components;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Skills;

/// <summary>At the end of a skill's animation, asks for its end-of-animation effects on every living enemy hit box
/// its shape touches below the battle area's top edge; the rows apply as stored, without modifiers.</summary>
public sealed partial class SpawnEffectAtEndOfSkillAnimationSystem : SystemBase
{
    private EntityQuery _skills = null!;
    private EntityQuery _enemies = null!;
    private PhysicsLookups _physicsLookups;

    protected override void OnCreate()
    {
        _physicsLookups = new PhysicsLookups(this);
        // SkillTemplate creates a skill with NeedsTriggerNonSpriteEventTag enabled, so a skill
        // matches only after that tag has been switched off.
        _skills = new EntityQueryBuilder().WithAll<EntityKindTag_Skill, EntityResourceId, EntityStatIndex>()
            .WithAll<WorldTransform, AnimationProgress, Element, BattleCollider>().WithDisabled<NeedsTriggerNonSpriteEventTag>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        // Enemies already tagged as dying are left out here; one whose Hp is used up but whose tag
        // is still off is caught in Spawn.
        _enemies = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, EntityKindTag_HitBox, WorldTransform>().WithAll<Collider, Hp>()
            .WithDisabled<IsDyingTag>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        // These requirements let OnUpdate read the collections, the queue and the settings without
        // checking that they exist.
        RequireForUpdate(_skills);
        RequireForUpdate(_enemies);
        RequireForUpdate<SkillStatCollection>();
        RequireForUpdate<EffectStatCollection>();
        RequireForUpdate<EffectModifyingSpawnQueue>();
        RequireForUpdate<WorldSettings>();
        RequireForUpdate<BattleSettings>();
    }

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var stats = blackboard.GetRO<SkillStatCollection>();
        var queue = blackboard.GetRO<EffectModifyingSpawnQueue>().queue;
        var top = blackboard.GetSingleton<BattleSettings>().boundary.RightTop.y;
        _physicsLookups.Update(this);
        using var skills = _skills.ToEntityArray(Allocator.Temp);
        // The enemies are gathered only once a skill has reached its end with effects to give: most frames with a
        // skill in play have none, and the gathering is a pass over the whole field.
        var enemies = default(NativeArray<Entity>);
        var m = EntityManager;
        try
        {
            foreach (var skill in skills)
            {
                // Progress is a fraction with 1 as the end. The negated test also skips NaN, which
                // a plain "less than 1" test would let through.
                if (!((float)m.GetComponentData<AnimationProgress>(skill).value >= 1f)) continue;
                if (!m.GetComponentData<BattleCollider>(skill).TryConvertToPhysicsCollider(out var collider)) continue;
                var range = stats.endAnimEffectRanges[_physicsLookups.GetComponentData<EntityStatIndex>(skill).value].value;
                var first = range.Start.Value;
                var n = range.End.Value - first;
                // A range of 0 to 0 means the skill has no such effects. Since n is the distance
                // from first to last row, 4 to 4 gives n = 0 and still stands for one row.
                if (first <= 0 && n <= 0) continue;
                if (!enemies.IsCreated) enemies = _enemies.ToEntityArray(Allocator.Temp);
                Spawn(m, ref _physicsLookups, skill, collider, first, n, enemies, stats, queue, top);
            }
        }
        finally
        {
            // The array stays default when no skill got far enough to need it, and then there is
            // nothing to free.
            if (enemies.IsCreated) enemies.Dispose();
        }
    }

    // The transforms, colliders and animation clocks are read as the pair search reads them; the rest through the lookups.
    private static void Spawn(EntityManager m, ref PhysicsLookups physicsLookups, Entity skill, in Collider collider, int first, int n, NativeArray<Entity> enemies,
        SkillStatCollection stats, NativeQueue<EffectModifyingSpawnData> queue, float top)
    {
        var id = physicsLookups.GetComponentData<EntityResourceId>(skill);
        var transform = m.GetComponentData<WorldTransform>(skill);
        // Worked out once per skill, as it is the same for each enemy; only its top edge is used,
        // for magnitudeToTop.
        var box = Physics.AabbFrom(collider, transform);
        foreach (var enemy in enemies)
        {
            if (!(physicsLookups.GetComponentData<Hp>(enemy).value > 0f)) continue;
            var enemyTransform = m.GetComponentData<WorldTransform>(enemy);
            var p = enemyTransform.Position;
            // An enemy exactly on the top edge is left out as well: with top at 10, y = 10 is
            // skipped and 9.9 goes on to the shape test.
            if (p.Y >= top) continue;
            // A distance limit of 0 leaves only shapes that touch or overlap.
            if (!Physics.DistanceBetween(m.GetComponentData<Collider>(enemy), enemyTransform, collider, transform, 0f, out _)) continue;
            // The last row is included: a range of 4 to 6 gives n = 2 and visits rows 4, 5 and 6.
            // The length test ends the loop early if the range runs past the stored rows.
            for (var r = first; r <= first + n && r < stats.endAnimEffectIds.Length; r++)
            {
                EffectType type = stats.endAnimEffectIds[r];
                // Other effect types are passed over, since this queue takes modifying effects
                // only.
                if (!type.IsModifyingType()) continue;
                // The hit box supplies position, scale and mass, while its parent is the target
                // entity. Both magnitudes are signed offsets from the enemy: a box top at 5 over
                // an enemy at y = 2 gives 3 upwards, and a skill at x = 1 with an enemy at x = 4
                // gives -3, towards the skill.
                queue.Enqueue(new EffectModifyingSpawnData
                {
                    makerId = new EffectMakerId(id, type),
                    targetId = physicsLookups.GetComponentData<EntityResourceId>(enemy),
                    targetEntity = physicsLookups.GetComponentData<Parent>(enemy).Value,
                    targetHitBoxEntity = enemy,
                    sourcePosition = new half2(transform.Position.X, transform.Position.Y),
                    targetPosition = new half2(p.X, p.Y),
                    targetScale = physicsLookups.GetComponentData<UnitScale>(enemy).value,
                    magnitudeToTop = new half2(0f, box.Max.Y - p.Y),
                    magnitudeToMiddle = new half2(transform.Position.X - p.X, 0f),
                    targetMass = physicsLookups.GetComponentData<Mass>(enemy).value,
                    duration = stats.endAnimEffectDurations[r],
                    interval = stats.endAnimEffectIntervals[r],
                    param1 = stats.endAnimEffectParam1s[r],
                });
            }
        }
    }
}
