/*
 * Creates an empty map with the world, then fills it from template entities whose registration tag
 * is still enabled. RootBootstrap builds those templates after the systems exist, so filling has
 * to wait for an update.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Foundation;

namespace Bulwark.Battle.Bootstrap;

/// <summary>Maps each template id to its template entity; the first template registered for an id stays.</summary>
public sealed class RegisterPrefabMapSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        World.Blackboard.AddOrSetAndDisposeOld(new PrefabMap(new NativeHashMap<PrefabId, Entity>(PrefabMap.InitialCapacity, Allocator.Persistent)));
        RequireForUpdate<PrefabMap>();
        _query = new EntityQueryBuilder().WithAll<Prefab, PrefabId, NeedsRegisterOnStartTag>()
            .WithOptions(EntityQueryOptions.IncludePrefab).Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        var map = World.Blackboard.GetRO<PrefabMap>().value;
        // Both arrays are snapshots of the same query with no change in between, so index i pairs
        // a template with its own id.
        using var templates = _query.ToEntityArray(Allocator.Temp);
        using var ids = _query.ToComponentDataArray<PrefabId>(Allocator.Temp);
        for (var i = 0; i < templates.Length; i++)
        {
            map.TryAdd(ids[i], templates[i]);
            // The tag is cleared even when TryAdd refused a duplicate id, so that template is not
            // tried again.
            EntityManager.SetComponentEnabled<NeedsRegisterOnStartTag>(templates[i], false);
        }
    }
}
