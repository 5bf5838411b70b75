/*
 * Turns an attack animation that has reached its trigger point into queue entries; it creates no
 * bullet entity and plays no sound itself. OnUpdate probes the armed heroes, completes one
 * nearest-enemy search, then runs the Fire job over the same query, and Shoot handles one hero at
 * a time. Tags carry the state between frames: a shot enables JustAttackTag and disables
 * NeedsTriggerSpriteEventTag, and either change drops the hero from the query. It can fire again
 * only once both have been set back.
 */
using Bulwark.Battle.Attack;
using Bulwark.Battle.Bullets;
using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Services.Audio;

namespace Bulwark.Battle.Heroes;

/// <summary>Fires every hero whose attack animation reached its firing point: one bullet at the living enemy nearest
/// the fortress, shared by all heroes of the frame, and one attack sound.</summary>
public sealed class InvokeHeroAttackSystem : SystemBase
{
    /// <summary>
    /// Computed once from the default attack type, so the sound does not depend on which hero
    /// fires.
    /// </summary>
    public static readonly uint AttackSound = new AudioId(SoundHeroAttackType.Default).Raw;

    /// <summary>Where a bullet flies when its target sits on the muzzle: straight up the field, toward the enemies.</summary>
    public static readonly float2 FallbackDirection = new(0f, 1f);

    /// <summary>
    /// Used by both the probe and the Fire job, so the two test the same set of heroes.
    /// </summary>
    private EntityQuery _heroes = null!;
    private EntityQuery _targets = null!;

    protected override void OnCreate()
    {
        // The tags in WithAll must be enabled, those in WithDisabled present but off. Shoot reads
        // its columns straight from the chunk, so a component added there must be added to this
        // query as well.
        _heroes = new EntityQueryBuilder().WithAll<EntityKindTag_Hero, NeedsTriggerSpriteEventTag, IsAttackingTag, AnimationProgress>()
            .WithAll<AnimationTriggerAtPercent, WorldTransform, EntityResourceId, EntityStatIndex>()
            .WithAll<Element, Stats.Attack, AttackMultiplier, FinalAttack>()
            .WithAll<DamageToHp, CriticalRate, CriticalDamage, FixedDamage>()
            .WithAll<DefensePenetration, BulletSpeed, BulletSortingOrder, UnitScale>()
            .WithAll<FaceRight, AttackCount, BulletCacheId>()
            .WithDisabled<NeedsCooldownAttackTag, JustAttackTag>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        _targets = NearestEnemyAPI.EnemyQuery(EntityManager);
        RequireForUpdate(_heroes);
        RequireForUpdate(_targets);
        // OnUpdate reads these singletons without checking that they exist, so each one it uses
        // has to be required here.
        RequireForUpdate<BattleSettings>();
        RequireForUpdate<WorldSettings>();
        RequireForUpdate<SoundQueue>();
        RequireForUpdate<HeroBulletSpawnQueue>();
        RequireForUpdate<SpriteSheetAnchorMap>();
    }

    protected override void OnUpdate()
    {
        // Most frames no hero is at its firing point; the search for the target is only made for a frame that fires.
        var probe = new AnyAtFiringPoint();
        // The probe is passed by ref because its Found field carries the answer back.
        _heroes.ForEachEntity<AnyAtFiringPoint, AnimationProgress, AnimationTriggerAtPercent>(ref probe);
        if (!probe.Found) return;
        var blackboard = World.Blackboard;
        var nearest = new NativeReference<Optional<float2>>(World.UpdateAllocator);
        // Completed at once, since the result is read on the next line.
        NearestEnemyAPI.Schedule(_targets, blackboard.GetSingleton<BattleSettings>().fortressPosition, nearest, Dependency).Complete();
        // With no target, the method leaves before any tag or counter changes, so a hero at its
        // firing point stays armed and tries again next frame.
        if (!nearest.Value.HasValue) return;
        // A firing hero's values come from its chunk's columns, which the query selects: fourteen lookups of the same
        // entity before. The tags the query does not select stay lookups.
        new Fire
        {
            Target = nearest.Value.Value,
            UnitSize = blackboard.GetSingleton<WorldSettings>().unitSize,
            Anchors = blackboard.GetRO<SpriteSheetAnchorMap>().value,
            Sounds = blackboard.GetRO<SoundQueue>().queue,
            Bullets = blackboard.GetRO<HeroBulletSpawnQueue>().queue,
            DontCountTags = GetComponentLookup<DontCountAttackTag>(),
            JustAttackTags = GetComponentLookup<JustAttackTag>(),
            EventTags = GetComponentLookup<NeedsTriggerSpriteEventTag>(),
        }.Run(_heroes);
    }

    /// <summary>The unit vector from the muzzle to the target; a zero or non-finite aim flies straight up instead of
    /// carrying NaN into the bullet's position.</summary>
    public static float2 DirectionOf(float2 muzzle, float2 target)
    {
        // For example, muzzle (1, 2) and target (4, 6) give the offset (3, 4), length 5 and
        // direction (0.6, 0.8).
        var dx = target.x - muzzle.x;
        var dy = target.y - muzzle.y;
        var length = MathF.Sqrt(dx * dx + dy * dy);
        // The negated comparison catches NaN as well as zero. Infinity would pass it, so it needs
        // its own test; very large offsets also end there when their squares overflow.
        if (!(length > 0f) || !float.IsFinite(length)) return FallbackDirection;
        return new float2(dx / length, dy / length);
    }

    /// <summary>
    /// True at the trigger point and at any progress beyond it, so a frame that steps over the
    /// exact value still fires: with trigger 0.5, progress 0.48 waits while 0.5 and 0.56 fire.
    /// Repeat shots are prevented by the tags Shoot changes, not by this test.
    /// </summary>
    private static bool AtFiringPoint(in AnimationProgress progress, in AnimationTriggerAtPercent trigger) =>
        !((float)trigger.value > (float)progress.value);

    private struct AnyAtFiringPoint : IForEachEntity<AnimationProgress, AnimationTriggerAtPercent>
    {
        public bool Found;

        /// <summary>
        /// The OR keeps a hit found earlier when later heroes are not ready.
        /// </summary>
        public void Execute(ref AnimationProgress progress, ref AnimationTriggerAtPercent trigger, Entity hero) =>
            Found |= AtFiringPoint(progress, trigger);
    }

    private struct Fire : IJobChunk
    {
        public float2 Target;
        public float UnitSize;
        public AnchorMap<EntityResourceId> Anchors;
        public NativeQueue<uint> Sounds;
        public NativeQueue<BulletSpawnData> Bullets;
        public ComponentLookup<DontCountAttackTag> DontCountTags;
        public ComponentLookup<JustAttackTag> JustAttackTags;
        public ComponentLookup<NeedsTriggerSpriteEventTag> EventTags;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var (progresses, triggers) = Columns<Read<AnimationProgress>, Read<AnimationTriggerAtPercent>>.Of(chunk);
            var entities = chunk.GetEntities(default);
            // Enableable tags differ from row to row within a chunk, so the mask is needed to skip
            // heroes that the query does not match.
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var row))
            {
                // Tested again for each hero, because the probe only tells that at least one is
                // ready.
                if (AtFiringPoint(progresses[row], triggers[row])) Shoot(chunk, row, entities[row]);
            }
        }

        private void Shoot(in ArchetypeChunk chunk, int row, Entity hero)
        {
            // The shooter's own columns, the bullet's damage, then its hit and flight.
            var (ids, transforms, scales, faceRights, cacheIds, counts) =
                Columns<Read<EntityResourceId>, Read<WorldTransform>, Read<UnitScale>, Write<FaceRight>, Write<BulletCacheId>, Write<AttackCount>>.Of(chunk);
            var (stats, elements, attacks, multipliers, finalAttacks, damageToHps) =
                Columns<Read<EntityStatIndex>, Read<Element>, Read<Stats.Attack>, Read<AttackMultiplier>, Read<FinalAttack>, Read<DamageToHp>>.Of(chunk);
            var (critRates, critDamages, fixedDamages, penetrations, bulletSpeeds, sortingOrders) =
                Columns<Read<CriticalRate>, Read<CriticalDamage>, Read<FixedDamage>, Read<DefensePenetration>, Read<BulletSpeed>, Read<BulletSortingOrder>>.Of(chunk);
            var id = ids[row];
            var position = transforms[row].Position;
            var p = new float2(position.X, position.Y);
            // The side is chosen from the hero's own position because the muzzle depends on it. An
            // equal x counts as left.
            var right = p.x < Target.x;
            faceRights[row].value = new ByteBool(right);
            // The anchor is looked up under the attack animation, whatever animation the hero's id
            // currently names.
            var sheet = id.With(animationKind: AnimationKind.Attack);
            var anchor = right ? Anchors.GetRight(sheet, default) : Anchors.GetLeft(sheet, default);
            var scale = (float)scales[row].value.x;
            // The anchor offset is scaled by unit size and by the hero's x scale on both axes:
            // position (2, 1), unit size 0.5, anchor (4, 6) and scale 2 put the muzzle at (6, 7).
            var muzzle = new float2(p.x + UnitSize * anchor.x * scale, p.y + UnitSize * anchor.y * scale);
            var direction = DirectionOf(muzzle, Target);
            // Held by reference so that the increment below reaches the column. The bullet takes
            // the value before that increment.
            ref var cacheId = ref cacheIds[row];

            Sounds.Enqueue(AttackSound);
            // The bullet carries a copy of the hero's stats at the moment of firing. Its attack is
            // already multiplied, so attack 100 with multiplier 1.5 goes in as 150, while
            // finalAttack is passed on separately.
            Bullets.Enqueue(new BulletSpawnData
            {
                kind = EntityKind.HeroBullet,
                ownerId = id,
                bulletId = new EntityResourceId(EntityKind.HeroBullet, id.Id, AnimationKind.Idle, 0, 0),
                ownerEntity = hero,
                element = elements[row].value,
                statIndex = stats[row].value,
                hp = new half(1f),
                attack = StatHalf.FromStat((float)attacks[row].value * (float)multipliers[row].valuePair.Value),
                fixedDamage = fixedDamages[row].value,
                critRate = critRates[row].value,
                critDamage = critDamages[row].value,
                hpToDamage = default,
                moveSpeed = bulletSpeeds[row].value,
                finalAttack = finalAttacks[row].value,
                damageToHp = damageToHps[row].value,
                defensePenetration = penetrations[row].value,
                position = new half2(muzzle),
                direction = new half2(direction),
                spawnEffect = ByteBool.False,
                spawnSkill = ByteBool.False,
                bulletCacheId = cacheId.value,
                sortingOrder = sortingOrders[row].value,
            });

            // An enabled DontCountAttackTag exempts a single shot from the attack count. It must
            // be tested before the next line clears it.
            if (!DontCountTags.IsComponentEnabled(hero)) counts[row].value++;
            DontCountTags.SetComponentEnabled(hero, false);
            // Numbers successive shots and wraps from 255 to 0, so a number repeats after 256
            // steps.
            cacheId.value = unchecked((byte)(cacheId.value + 1));
            JustAttackTags.SetComponentEnabled(hero, true);
            EventTags.SetComponentEnabled(hero, false);
        }
    }
}
