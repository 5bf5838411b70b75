/*
 * Unmaps the presenter of each dying particle entity from ParticlePresenterMap and returns it to
 * its pool, working from the entities that carry NeedsDestroyTag before they are gone.
 */
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Presentation;

/// <summary>Returns the particle view of each particle or status effect about to be destroyed to its pool.</summary>
public sealed class DespawnParticlePresenterSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        // Entities still waiting for their init are left out, even when already marked for
        // destruction.
        _query = new EntityQueryBuilder()
            .WithAll<EntityKindTag_Particle, ParticleResourceId, NeedsPresenterTag, NeedsDestroyTag>()
            .WithNone<NeedsInitTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<ParticlePresenterMap>();
    }

    protected override void OnUpdate()
    {
        var presenters = World.Blackboard.GetManaged<ParticlePresenterMap>().value;
        using var entities = _query.ToEntityArray(Allocator.Temp);
        foreach (var e in entities)
        {
            // An entity without a mapped presenter is passed over; a mapped one leaves the map
            // first, so its index cannot lead to a pooled presenter.
            if (presenters.Remove(new EntityIndex(e.Index), out var presenter)) presenter.ReturnToPool();
        }
    }
}
