using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Lifecycle;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using System.Numerics;

namespace Bulwark.Battle.Presentation;

/// <summary>Turns the frame's particle requests into particle entities in one batch: each with its id, its place and
/// the measured length of its effect (the template's when none was measured).</summary>
public sealed class SpawnParticleSystem : SystemBase
{
    protected override void OnCreate()
    {
        RequireForUpdate<PrefabMap>();
        RequireForUpdate<ParticleSpawnQueue>();
        RequireForUpdate<ParticleStatCollection>();
    }

    public override bool ShouldUpdateSystem() => World.Blackboard.GetRO<ParticleSpawnQueue>().queue.Count > 0;

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var queue = blackboard.GetRO<ParticleSpawnQueue>().queue;
        if (!blackboard.GetRO<PrefabMap>().value.TryGetValue(EntityKind.Particle, out var template))
        {
            queue.Clear();
            return;
        }
        var durations = blackboard.GetRO<ParticleStatCollection>().durationMap;
        // Straight from the queue: a list made for the frame's requests would be a new container every frame.
        var entities = TemplateCopies.Instantiate(this, template, queue.Count);
        // The copies' values are written in their chunk's columns, taken once for each run of copies in one chunk:
        // four lookups of each new particle before.
        var storage = GetEntityStorageInfoLookup();
        var chunk = default(ArchetypeChunk);
        Write<ParticleResourceId> ids = default;
        Write<EntityResourceId> resourceIds = default;
        Write<WorldTransform> transforms = default;
        Write<Duration> lengths = default;
        for (var i = 0; i < entities.Length && queue.TryDequeue(out var request); i++)
        {
            storage.TryGetChunk(entities[i], out var at, out var row);
            if (at != chunk)
            {
                chunk = at;
                (ids, resourceIds, transforms, lengths) = Columns<Write<ParticleResourceId>, Write<EntityResourceId>, Write<WorldTransform>, Write<Duration>>.Of(chunk);
            }
            ids[row] = request.id;
            resourceIds[row] = request.id.value;
            transforms[row] = new WorldTransform(new Vector3(request.position.x, request.position.y, 0f), Quaternion.Identity);
            if (durations.TryGetValue(request.id.value, out var duration)) lengths[row] = new Duration(duration);
        }
    }
}
