/*
 * Takes the presenter of each dying floating text out of FloatingTextPresenterMap and hands it
 * back to its pool. It has to run while the entity still exists with its NeedsDestroyTag, since
 * the query finds it by that tag.
 */
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Presentation;

/// <summary>Returns the view of each floating text about to be destroyed to its pool, whatever the display setting.</summary>
public sealed class DespawnFloatingTextPresenterSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<NeedsDestroyTag, EntityKindTag_FloatingText>().WithNone<NeedsInitTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<FloatingTextPresenterMap>();
    }

    protected override void OnUpdate()
    {
        var presenters = World.Blackboard.GetManaged<FloatingTextPresenterMap>().value;
        using var entities = _query.ToEntityArray(Allocator.Temp);
        foreach (var e in entities)
        {
            // Remove unmaps and fetches in one step, so a presenter is returned only once, and a
            // text that never got one is skipped. The key is the bare entity index, which a later
            // entity may reuse.
            if (presenters.Remove(new EntityIndex(e.Index), out var presenter)) presenter.ReturnToPool();
        }
    }
}
