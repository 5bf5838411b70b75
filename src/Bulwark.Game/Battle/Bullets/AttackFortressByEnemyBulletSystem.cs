/*
 * Applies enemy bullets to the fortress. OnUpdate refreshes the component lookups, copies them
 * into a Hits struct with the damage coefficient and the report queue, builds one collision layer
 * for the fortress and one for the bullets, and lets Physics.FindPairs call Execute for
 * overlapping pairs. Execute gets the damage from FortressDamage, writes both hit points through
 * the lookups and queues a DamageReport. Destroying the spent bullet is left to whatever acts on
 * its hit points.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Bullets;

/// <summary>Lands every enemy bullet whose box overlaps the fortress's hit box: the fortress loses the damage, the
/// bullet is spent and the hit is reported for its number and for attackers that die after their attack.</summary>
public sealed partial class AttackFortressByEnemyBulletSystem : SystemBase
{
    /// <summary>The most the fortress's damage reduction takes off a hit.</summary>
    public const float MaxDamageReduction = 0.3f;

    private static readonly CollisionLayerSettings LayerSettings = CollisionLayerSettings.Default.WithSubdivisions(2, 4, 1);

    private EntityQuery _fortress = null!;
    private EntityQuery _bullets = null!;
    private Lookups _lookups;

    protected override void OnCreate()
    {
        _lookups = new Lookups(this);
        _fortress = new EntityQueryBuilder().WithAll<EntityKindTag_Fortress, WorldTransform, Collider, DamageReduction>().WithAll<Hp, Defense>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        _bullets = new EntityQueryBuilder().WithAll<EntityKindTag_EnemyBullet, WorldTransform, Collider, Hp>().WithAll<Stats.Attack>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_fortress);
        RequireForUpdate(_bullets);
        RequireForUpdate<BattleSettings>();
        RequireForUpdate<EnemyDamageReportQueue>();
    }

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        // Must come before the Hits struct is filled: Lookups is a struct, so Hits receives a copy
        // and would not see a later refresh.
        _lookups.Update(this);
        var hits = new Hits
        {
            lookups = _lookups,
            coefficient = blackboard.GetSingleton<BattleSettings>().damageCoefficient,
            reports = blackboard.GetRO<EnemyDamageReportQueue>().queue,
        };
        // Fortress first, bullets second: Execute relies on this order for EntityA and EntityB.
        var fortress = CollisionLayer.Build(_fortress, LayerSettings, World.UpdateAllocator);
        var bullets = CollisionLayer.Build(_bullets, LayerSettings, World.UpdateAllocator);
        Physics.FindPairs(fortress, bullets, ref hits);
    }

    /// <summary>k / (k + D) of the attack, less the reduction (at most 0.3; a negative one adds), and at least 1.</summary>
    public static float FortressDamage(float coefficient, float defense, float attack, float damageReduction)
    {
        // Only the upper side is limited: a reduction of 0.5 counts as 0.3 and gives a factor of
        // 0.7, while -0.2 gives 1.2.
        var factor = 1f - (damageReduction <= MaxDamageReduction ? damageReduction : MaxDamageReduction);
        // With coefficient 100, defence 100, attack 50 and factor 0.7, half the attack passes the
        // defence and 17.5 is dealt.
        var damage = factor * (coefficient / (coefficient + defense) * attack);
        // Weak hits still cost 1 point, and a NaN result fails the comparison and also becomes 1.
        return damage >= 1f ? damage : 1f;
    }

    private struct Hits : IFindPairsProcessor
    {
        public Lookups lookups;
        public float coefficient;
        public NativeQueue<DamageReport> reports;

        // Overlapping boxes are a hit: the fortress's box spans the whole width, so no exact test is needed.
        public void Execute(in FindPairsResult result)
        {
            var fortress = result.EntityA;
            var bullet = result.EntityB;
            var hp = lookups.GetComponentData<Hp>(fortress).value;
            var damage = FortressDamage(coefficient, lookups.GetComponentData<Defense>(fortress).value, lookups.GetComponentData<Stats.Attack>(bullet).value,
                lookups.GetComponentData<DamageReduction>(fortress).value);
            var left = hp - damage;
            // Written at once so that the next bullet of the frame starts from the lowered value:
            // two hits of 20 on 100 leave 80, then 60.
            lookups.SetComponentData(fortress, new Hp(left));
            // Spends the bullet whole, whatever hit points it had; unlike a hero bullet it does
            // not pierce.
            lookups.SetComponentData(bullet, new Hp(0f));
            var b = result.TransformB.Position;
            var f = result.TransformA.Position;
            // The target position joins the bullet's x to the fortress's y, placing the hit where
            // the bullet came down rather than at the middle of the wide box. The owner entity
            // identifies the attacker behind the bullet.
            reports.Enqueue(new DamageReport
            {
                damagerId = lookups.GetComponentData<OwnerId>(bullet).value,
                targetId = lookups.GetComponentData<EntityResourceId>(fortress),
                targetEntity = fortress,
                ownerEntity = lookups.GetComponentData<OwnerEntity>(bullet).value,
                targetStatIndex = lookups.GetComponentData<EntityStatIndex>(fortress).value,
                targetScale = lookups.GetComponentData<UnitScale>(bullet).value.x,
                damagerPosition = new half2(new half(b.X), new half(b.Y)),
                targetPosition = new half2(new half(b.X), new half(f.Y)),
                damage = damage,
                sourceType = DamageSourceType.Bullet,
                isCrit = false,
                targetIsKilled = !(left > 0f),
            });
        }
    }
}
