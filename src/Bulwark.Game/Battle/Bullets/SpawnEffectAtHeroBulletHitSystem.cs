using Bulwark.Battle.Components;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Bullets;

/// <summary>Requests the owner hero's status effects on each hit box a marked hero bullet newly touches, in the
/// order of the hero's effect rows; a hit box that resists status effects gets none.</summary>
/// <remarks>A push needs its way: toward the top is from the hit box up to the top of the bullet's box, toward the
/// middle from the hit box across to the bullet's x, as for a skill.</remarks>
public sealed partial class SpawnEffectAtHeroBulletHitSystem : SystemBase
{
    private static readonly CollisionLayerSettings LayerSettings = CollisionLayerSettings.Default.WithSubdivisions(2, 4, 1);

    private EntityQuery _hitBoxes = null!;
    private HeroBulletHitBoxLayer _shared = null!;
    private EntityQuery _bullets = null!;
    private Lookups _lookups;
    private EnableLookups _enableLookups;

    protected override void OnCreate()
    {
        _lookups = new Lookups(this);
        _enableLookups = new EnableLookups(this);
        _shared = HeroBulletHitBoxLayer.Of(World);
        _hitBoxes = AttackEnemyByHeroBulletSystem.HitBoxQuery(this);
        _bullets = new EntityQueryBuilder().WithAll<EntityKindTag_HeroBullet, WorldTransform, Collider, Hp>().WithAll<OwnerId, BulletCacheId, ShouldSpawnEffectTag>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_hitBoxes);
        RequireForUpdate(_bullets);
        RequireForUpdate(new EntityQueryBuilder().WithAll<EffectModifyingSpawnQueue, HeroSpawnEffectCollection>().Build(this));
    }

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        _lookups.Update(this);
        _enableLookups.Update(this);
        var contacts = new Contacts
        {
            manager = EntityManager,
            lookups = _lookups,
            enableLookups = _enableLookups,
            effects = blackboard.GetRO<HeroSpawnEffectCollection>(),
            queue = blackboard.GetRO<EffectModifyingSpawnQueue>().queue,
        };
        Physics.FindPairs(_shared.For(this, _hitBoxes),
            CollisionLayer.Build(_bullets, LayerSettings, World.UpdateAllocator), ref contacts);
    }

    /// <summary>The ways a push from this hit goes: up from the hit box to the top of the bullet's box, across to the bullet's x.</summary>
    public static (half2 toTop, half2 toMiddle) PushWays(float hitBoxX, float hitBoxY, float bulletX, float bulletTop) =>
        (new half2(new half(0f), new half(bulletTop - hitBoxY)), new half2(new half(bulletX - hitBoxX), new half(0f)));

    /// <summary>One request per modifying effect row of the hero, in row order; none against a status-effect resistance.</summary>
    public static void SpawnEffects(in HeroSpawnEffectCollection effects, NativeQueue<EffectModifyingSpawnData> queue, EffectModifyingSpawnData request,
        EntityResourceId ownerId, byte bulletCacheId, ResistanceType resistance)
    {
        if (resistance == ResistanceType.StatusEffect) return;
        if (!effects.indexMap.IsCreated || !effects.indexMap.TryGetValue(ownerId.Id, out var row)) return;
        var range = effects.ranges[row.value].value;
        int first = range.Start.Value, last = range.End.Value;
        if (first <= 0 && last - first <= 0) return;
        var maker = ownerId.With(subId: bulletCacheId);
        for (var i = first; i <= last; i++)
        {
            var type = effects.ids[i].Type;
            if (!type.IsModifyingType()) continue;
            request.makerId = new EffectMakerId(maker, type);
            request.duration = effects.durations[i];
            request.interval = effects.intervals[i];
            request.param1 = effects.param1s[i];
            queue.Enqueue(request);
        }
    }

    private struct Contacts : IFindPairsProcessor
    {
        // The manager for the bullet's hit list; the components through the lookups.
        public EntityManager manager;
        public Lookups lookups;
        public EnableLookups enableLookups;
        public HeroSpawnEffectCollection effects;
        public NativeQueue<EffectModifyingSpawnData> queue;

        public void Execute(in FindPairsResult result)
        {
            var hitBox = result.EntityA;
            var bullet = result.EntityB;
            if (!enableLookups.IsComponentEnabled<ShouldSpawnEffectTag>(bullet)) return;
            if (!HeroBulletContacts.IsNewContact(manager, lookups, result)) return;
            var h = result.TransformA.Position;
            var b = result.TransformB.Position;
            var bulletTop = Physics.AabbFrom(result.ColliderB, result.TransformB).Max.Y;
            var request = new EffectModifyingSpawnData
            {
                targetId = lookups.GetComponentData<EntityResourceId>(hitBox),
                targetEntity = lookups.GetComponentData<Parent>(hitBox).Value,
                targetHitBoxEntity = hitBox,
                sourcePosition = new half2(new half(b.X), new half(b.Y)),
                targetPosition = new half2(new half(h.X), new half(h.Y)),
                targetScale = lookups.GetComponentData<UnitScale>(hitBox).value,
                magnitudeToTop = PushWays(h.X, h.Y, b.X, bulletTop).toTop,
                magnitudeToMiddle = PushWays(h.X, h.Y, b.X, bulletTop).toMiddle,
                targetMass = lookups.GetComponentData<Mass>(hitBox).value,
            };
            SpawnEffects(effects, queue, request, lookups.GetComponentData<OwnerId>(bullet).value, lookups.GetComponentData<BulletCacheId>(bullet).value,
                lookups.GetComponentData<Resistance>(hitBox).value);
        }
    }
}
