/*
 * Turns overlaps between hero bullets and enemy hit boxes into damage. OnUpdate packs the frame's
 * settings, random state and report queue into a Hits struct, takes the enemy layer from the
 * shared HeroBulletHitBoxLayer, builds the bullet layer and hands both to Physics.FindPairs, which
 * calls Execute for candidate pairs. Execute drops pairs that are dead, spent, already hit or not
 * really touching; DamageEnemy then computes the damage, writes both hit points and queues a
 * DamageReport. Hit points are written at once, so the order of the pairs decides which hit boxes
 * a nearly spent bullet reaches.
 */
using Bulwark.Battle.Areas;
using Bulwark.Battle.Attack;
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Bullets;

/// <summary>Resolves every touch of a hero bullet and a living enemy hit box: each bullet hits each hit box once,
/// spends one of its hits per hit, lowers the hit box's hit points and reports the hit.</summary>
/// <remarks>The pairs are handled one after another by one generator, so a frame's crits do not depend on threads.</remarks>
public sealed class AttackEnemyByHeroBulletSystem : SystemBase
{
    private static readonly CollisionLayerSettings LayerSettings = CollisionLayerSettings.Default.WithSubdivisions(2, 4, 1);

    private EntityQuery _hitBoxes = null!;
    private HeroBulletHitBoxLayer _shared = null!;
    private EntityQuery _bullets = null!;

    protected override void OnCreate()
    {
        _shared = HeroBulletHitBoxLayer.Of(World);
        _hitBoxes = HitBoxQuery(this);
        _bullets = new EntityQueryBuilder().WithAll<EntityKindTag_HeroBullet, WorldTransform, Collider>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_hitBoxes);
        RequireForUpdate(_bullets);
        // OnUpdate reads these three singletons without checking for them, so it must not run
        // before they exist. ElementAffinityMap is left out on purpose of this list because
        // OnUpdate copes with its absence by passing a default map.
        RequireForUpdate<HeroDamageReportQueue>();
        RequireForUpdate<BattleSettings>();
        RequireForUpdate<Randomizer>();
    }

    /// <summary>Living enemy hit boxes inside the battle boundary, past their first frame.</summary>
    internal static EntityQuery HitBoxQuery(SystemBase system) => new EntityQueryBuilder()
        .WithAll<EntityKindTag_Enemy, EntityKindTag_HitBox, WithinBoundaryTag, WorldTransform>().WithAll<Collider, Hp>()
        .WithDisabled<IsDyingTag>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(system);

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var settings = blackboard.GetSingleton<BattleSettings>();
        var hits = new Hits
        {
            manager = EntityManager,
            random = blackboard.GetSingleton<Randomizer>().HitGenerator(HitStream.HeroBullet),
            damageCap = settings.damageCap,
            damageCoefficient = settings.damageCoefficient,
            affinities = blackboard.TryGet<ElementAffinityMap>(out var affinity) ? affinity.map : default,
            reports = blackboard.GetRO<HeroDamageReportQueue>().queue,
        };
        // The enemy layer goes first into FindPairs, which is what makes EntityA the enemy and
        // EntityB the bullet in Execute; swapping the arguments would swap the roles.
        var enemies = _shared.For(this, _hitBoxes);
        var bullets = CollisionLayer.Build(_bullets, LayerSettings, World.UpdateAllocator);
        Physics.FindPairs(enemies, bullets, ref hits);
    }

    private struct Hits : IFindPairsProcessor
    {
        public EntityManager manager;
        /// <summary>
        /// State of the generator, advanced by reference at each critical roll. The struct is
        /// passed to FindPairs by ref, so the state carries on from pair to pair.
        /// </summary>
        public uint random;
        public float damageCap;
        public float damageCoefficient;
        public NativeHashMap<ElementPair, float> affinities;
        public NativeQueue<DamageReport> reports;

        public void Execute(in FindPairsResult result)
        {
            var m = manager;
            var enemy = result.EntityA;
            var bullet = result.EntityB;
            var enemyHp = m.GetComponentData<Hp>(enemy).value;
            var bulletHp = m.GetComponentData<Hp>(bullet).value;
            // Both values may have been lowered by an earlier pair of this same frame, before any
            // tag marks the entity as dying or spent. A bullet with 1 hit point that touches two
            // hit boxes therefore hits just the first one handled. The negated form also turns
            // away NaN.
            if (!(enemyHp > 0f) || !(bulletHp > 0f)) return;
            // A bullet with hits left stays on a hit box it has hit for a few frames: its hit list, a short scan, is asked
            // before the colliders' distance (both only read, so the same pairs pass).
            var hasList = m.HasBuffer<AttackedEntityIndex>(bullet);
            var hit = hasList ? m.GetBuffer<AttackedEntityIndex>(bullet) : default;
            if (hasList && AttackedEntityIndex.Contains(hit, enemy)) return;
            // The pair search yields candidates only; this exact test, with a maximum distance of
            // 0, decides whether the colliders touch.
            if (!Physics.DistanceBetween(result.ColliderA, result.TransformA, result.ColliderB, result.TransformB, 0f, out _)) return;
            // Recorded only after the exact test, so a bullet that merely came near a hit box can
            // still hit it in a later frame.
            if (hasList) hit.Add(new AttackedEntityIndex(enemy));
            DamageEnemy(enemy, bullet, enemyHp, bulletHp, result.TransformA.Position, result.TransformB.Position);
        }

        /// <summary>
        /// Takes the hit points Execute has just read; nothing may change them in between, since
        /// both are written back from these copies.
        /// </summary>
        private void DamageEnemy(Entity enemy, Entity bullet, float enemyHp, float bulletHp, System.Numerics.Vector3 enemyAt, System.Numerics.Vector3 bulletAt)
        {
            var m = manager;
            var bulletElement = m.GetComponentData<Element>(bullet).value;
            var bonus = ElementHelpers.ElementBonus(affinities, bulletElement, m.GetComponentData<Element>(enemy).value,
                m.GetComponentData<SurrenderToFire>(enemy).valuePair.Value);
            var resistance = m.GetComponentData<Resistance>(enemy).value;
            float damage;
            var isCrit = false;
            // A share of the enemy's current hit points, so it shrinks as the enemy weakens: with
            // 200 left and a share of 0.05 it is 10, with 100 left it is 5. Resistance to status
            // effects removes this part alone.
            var hpDamage = resistance == ResistanceType.StatusEffect ? 0f : enemyHp * (float)m.GetComponentData<HpToDamage>(bullet).value;
            // An enemy resistant to bullet damage takes just the hit point share. The formula is
            // skipped, so such a hit is never critical and draws no random number, leaving the
            // sequence for the following hits untouched.
            if (resistance == ResistanceType.BulletDamage)
            {
                damage = hpDamage;
            }
            else
            {
                // Attack values come from the bullet, while the extra and final multipliers and
                // the defence come from the enemy. The hit point share is passed on separately
                // because the formula adds it last, outside the multipliers.
                var inputs = new BulletDamage.Inputs(
                    m.GetComponentData<Stats.Attack>(bullet).value, m.GetComponentData<FinalAttack>(bullet).value, m.GetComponentData<FixedDamage>(bullet).value,
                    m.GetComponentData<DefensePenetration>(bullet).value, m.GetComponentData<CriticalRate>(bullet).value, m.GetComponentData<CriticalDamage>(bullet).value,
                    m.GetComponentData<ExtraDamageMultiplier>(enemy).valuePair.Value, m.GetComponentData<FinalDamageMultiplier>(enemy).valuePair.Value,
                    m.GetComponentData<Defense>(enemy).value);
                (damage, isCrit) = BulletDamage.Calculate(inputs, XorShift.NextFloat(ref random), damageCoefficient, damageCap, bonus, hpDamage);
            }
            // Not clamped at zero: 30 hit points less 45 damage leaves -15, and the report still
            // carries the full 45.
            var left = enemyHp - damage;
            m.SetComponentData(enemy, new Hp(left));
            // One hit costs a bullet one hit point, whatever the damage, so a bullet spawned with
            // 3 can strike three different hit boxes.
            m.SetComponentData(bullet, new Hp(bulletHp - 1f));
            reports.Enqueue(new DamageReport
            {
                damagerId = m.GetComponentData<OwnerId>(bullet).value,
                targetId = m.GetComponentData<EntityResourceId>(enemy),
                targetEntity = enemy,
                ownerEntity = Entity.Null,
                targetStatIndex = m.GetComponentData<EntityStatIndex>(enemy).value,
                targetScale = m.GetComponentData<UnitScale>(enemy).value.x,
                damageToHp = m.GetComponentData<DamageToHp>(bullet).value,
                damagerPosition = new half2(new half(bulletAt.X), new half(bulletAt.Y)),
                targetPosition = new half2(new half(enemyAt.X), new half(enemyAt.Y)),
                damage = damage,
                damagerSubId = m.HasComponent<DamageSubId>(enemy) ? m.GetComponentData<DamageSubId>(enemy).valuePair.Value : (byte)0,
                sourceType = DamageSourceType.Bullet,
                isCrit = isCrit,
                targetIsKilled = !(left > 0f),
            });
        }
    }
}
