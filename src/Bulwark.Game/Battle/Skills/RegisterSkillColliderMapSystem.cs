using Bulwark.Battle.Colliders;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Foundation;

namespace Bulwark.Battle.Skills;

/// <summary>Fills the skill collider map on the blackboard from the collider table baked into the skill templates.</summary>
public sealed class RegisterSkillColliderMapSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        World.Blackboard.AddOrSetAndDisposeOld(new SkillColliderMap(new NativeHashMap<uint, BattleCollider>(SkillColliderMap.InitialCapacity, Allocator.Persistent)));
        _query = new EntityQueryBuilder().WithAll<Prefab, SkillColliderCollectionBlobRef, NeedsRegisterOnStartTag>()
            .WithOptions(EntityQueryOptions.IncludePrefab).Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<SkillColliderMap>();
        RequireForUpdate<SkillColliderCollectionBlobs>();
    }

    protected override void OnUpdate()
    {
        using var entities = _query.ToEntityArray(Allocator.Temp);
        if (entities.Length == 0) return;
        // Only the first table is copied; its tag goes off so the query no longer matches it.
        var first = entities[0];
        var blob = World.Blackboard.GetManaged<SkillColliderCollectionBlobs>()[EntityManager.GetComponentData<SkillColliderCollectionBlobRef>(first)];
        World.Blackboard.GetRW<SkillColliderMap>().CopyFrom(blob);
        EntityManager.SetComponentEnabled<NeedsRegisterOnStartTag>(first, false);
    }
}
