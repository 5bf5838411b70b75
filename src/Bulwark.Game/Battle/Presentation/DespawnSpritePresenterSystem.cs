using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Presentation;

/// <summary>Returns the sprite presenter of each entity about to be destroyed to its pool and unmaps it, before
/// the entity is destroyed, so a later entity reusing the index finds no stale presenter.</summary>
public sealed class DespawnSpritePresenterSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder()
            .WithAll<NeedsDestroyTag, NeedsPresenterTag, PrefabId, SpriteFrameIndex>()
            .WithNone<NeedsInitTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<SpritePresenterMap>();
    }

    protected override void OnUpdate()
    {
        var presenters = World.Blackboard.GetManaged<SpritePresenterMap>();
        using var entities = _query.ToEntityArray(Allocator.Temp);
        foreach (var e in entities)
        {
            if (presenters.Remove(new EntityIndex(e.Index), out var presenter)) presenter.ReturnToPool();
        }
    }
}
