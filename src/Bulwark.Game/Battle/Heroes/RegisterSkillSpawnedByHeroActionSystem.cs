using Bulwark.Battle.Attack;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Battle.Heroes;

/// <summary>The spawn-skill action: each armed hero with a row requests its ability skill on the enemy nearest
/// the fortress; while no enemy is inside the battle boundary the hero stays armed.</summary>
public sealed class RegisterSkillSpawnedByHeroActionSystem : SystemBase
{
    // Reused every frame.
    private readonly List<NearestEnemyAPI.Data> _candidates = new();
    private readonly List<float> _depths = new();
    private EntityQuery _heroes = null!;
    private EntityQuery _enemies = null!;

    protected override void OnCreate()
    {
        _heroes = new EntityQueryBuilder().WithAll<ShouldTriggerActionTag, BulletCacheId, EntityResourceId>().Build(this);
        _enemies = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, WithinBoundaryTag, WorldTransform, Hp>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_heroes);
        RequireForUpdate(_enemies);
        RequireForUpdate<BattleSettings>();
        RequireForUpdate<SpawnSkillActionCollection>();
        RequireForUpdate<SkillSpawnQueue>();
    }

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        if (!TryGetTarget(blackboard.GetSingleton<BattleSettings>().fortressPosition, out var target)) return;
        var collection = blackboard.GetRO<SpawnSkillActionCollection>();
        var queue = blackboard.GetRO<SkillSpawnQueue>().queue;
        using var heroes = _heroes.ToEntityArray(Allocator.Temp);
        foreach (var hero in heroes)
        {
            var id = EntityManager.GetComponentData<EntityResourceId>(hero);
            if (!collection.TryGetValue(id.Id, out var data)) continue;
            EntityManager.SetComponentEnabled<ShouldTriggerActionTag>(hero, false);
            EntityManager.SetComponentEnabled<WasActionTriggeredTag>(hero, true);
            var counter = unchecked((byte)(EntityManager.GetComponentData<BulletCacheId>(hero).value + 1));
            EntityManager.SetComponentData(hero, new BulletCacheId(counter));
            queue.Enqueue(new SkillSpawnData
            {
                id = new SkillStatId(data.skillId, Math.Max(data.skillLevel, (byte)1)),
                subId = SubIdOf(counter),
                position = target,
                heroId = id.Id,
                useModifyParams = ByteBool.True,
                modifyAttackMultiplier = data.skillAttackMultiplier,
                autoFindPosition = ByteBool.False,
                isLockX = ByteBool.False,
                isLockY = ByteBool.False,
            });
        }
    }

    /// <summary>The skill's sub id: the advanced shot counter with bit 7 set, apart from the bullets' numbers.</summary>
    public static byte SubIdOf(byte advancedCounter) => (byte)(advancedCounter | 0x80);

    // Nearest the fortress, then fewer hit points, by the heroes' own choice; the target keeps the enemy's depth.
    // Every enemy inside the boundary counts, a dying one too.
    private bool TryGetTarget(float2 fortress, out float3 target)
    {
        target = default;
        _candidates.Clear();
        _depths.Clear();
        using var enemies = _enemies.ToEntityArray(Allocator.Temp);
        foreach (var enemy in enemies)
        {
            var hp = EntityManager.GetComponentData<Hp>(enemy).value;
            var p = EntityManager.GetComponentData<WorldTransform>(enemy).Position;
            _candidates.Add(new NearestEnemyAPI.Data { position = new float2(p.X, p.Y), hp = hp });
            _depths.Add(p.Z);
        }
        var best = NearestEnemyAPI.IndexOfNearest(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_candidates), fortress);
        if (best < 0) return false;
        target = new float3(_candidates[best].position.x, _candidates[best].position.y, _depths[best]);
        return true;
    }
}
