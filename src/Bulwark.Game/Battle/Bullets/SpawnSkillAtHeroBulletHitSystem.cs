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
public sealed class SpawnSkillAtHeroBulletHitSystem : SystemBase
{
    private static readonly CollisionLayerSettings LayerSettings = CollisionLayerSettings.Default.WithSubdivisions(2, 4, 1);

    private EntityQuery _hitBoxes = null!;
    private HeroBulletHitBoxLayer _shared = null!;
    private EntityQuery _bullets = null!;

    protected override void OnCreate()
    {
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
        var contacts = new Contacts
        {
            manager = EntityManager,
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
        public EntityManager manager;
        public SpawnSkillBulletCollection skills;
        public NativeQueue<SkillSpawnData> queue;

        public void Execute(in FindPairsResult result)
        {
            var m = manager;
            var heroId = m.GetComponentData<OwnerId>(result.EntityB).value.Id;
            if (!skills.TryGetValue(heroId, out var skill)) return;
            if (!HeroBulletContacts.IsNewContact(m, result)) return;
            queue.Enqueue(Request(skill, heroId, m.GetComponentData<BulletCacheId>(result.EntityB).value, result.TransformA.Position));
        }
    }
}
