using Bulwark.Battle.Components;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Tags;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Battle.Bullets;

/// <summary>Requests the owner hero's bullet skill where a marked hero bullet newly touches a hit box.</summary>
public sealed partial class SpawnSkillAtHeroBulletHitSystem : SystemBase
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
        _bullets = new EntityQueryBuilder().WithAll<EntityKindTag_HeroBullet, WorldTransform, Collider, Hp>().WithAll<OwnerId, BulletCacheId, ShouldSpawnSkillTag>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_hitBoxes);
        RequireForUpdate(_bullets);
        RequireForUpdate(new EntityQueryBuilder().WithAll<SkillSpawnQueue, SpawnSkillBulletCollection>().Build(this));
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
            skills = blackboard.GetRO<SpawnSkillBulletCollection>(),
            queue = blackboard.GetRO<SkillSpawnQueue>().queue,
        };
        Physics.FindPairs(_shared.For(this, _hitBoxes),
            CollisionLayer.Build(_bullets, LayerSettings, World.UpdateAllocator), ref contacts);
    }

    /// <summary>The skill at the hit box: level 0 in the table means level 1. The sub id is the bullet's cache id in the
    /// abilities' range 128-255: as it is, it would share the sub ids 0-127 of the player's casts, and a bullet's skill
    /// could take the id, hit list and view of a cast of the same skill still playing.</summary>
    public static SkillSpawnData Request(in SpawnSkillBulletCollection.Data skill, ushort heroId, byte bulletCacheId, System.Numerics.Vector3 at) => new()
    {
        id = new SkillStatId(skill.skillId, skill.skillLevel == 0 ? (ushort)1 : skill.skillLevel),
        subId = SkillEntityId.GetSubIdFromBullet(bulletCacheId),
        position = new float3(at.X, at.Y, at.Z),
        heroId = heroId,
        useModifyParams = ByteBool.True,
        modifyAttackMultiplier = skill.skillAttackMultiplier,
        autoFindPosition = ByteBool.False,
        isLockX = ByteBool.False,
        isLockY = ByteBool.False,
    };

    private struct Contacts : IFindPairsProcessor
    {
        // The manager for the bullet's hit list; the components through the lookups.
        public EntityManager manager;
        public Lookups lookups;
        public EnableLookups enableLookups;
        public SpawnSkillBulletCollection skills;
        public NativeQueue<SkillSpawnData> queue;

        public void Execute(in FindPairsResult result)
        {
            var bullet = result.EntityB;
            var heroId = lookups.GetComponentData<OwnerId>(bullet).value.Id;
            if (!skills.TryGetValue(heroId, out var skill)) return;
            if (!enableLookups.IsComponentEnabled<ShouldSpawnSkillTag>(bullet)) return;
            if (!HeroBulletContacts.IsNewContact(manager, lookups, result)) return;
            queue.Enqueue(Request(skill, heroId, lookups.GetComponentData<BulletCacheId>(bullet).value, result.TransformA.Position));
        }
    }
}
