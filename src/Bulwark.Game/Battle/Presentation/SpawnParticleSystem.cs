using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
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
        var m = EntityManager;
        // Straight from the queue: a list made for the frame's requests would be a new container every frame.
        using var entities = m.Instantiate(template, queue.Count, Allocator.Temp);
        for (var i = 0; i < entities.Length && queue.TryDequeue(out var request); i++)
        {
            var e = entities[i];
            m.SetComponentData(e, request.id);
            m.SetComponentData(e, request.id.value);
            m.SetComponentData(e, new WorldTransform(new Vector3(request.position.x, request.position.y, 0f), Quaternion.Identity));
            if (durations.TryGetValue(request.id.value, out var duration)) m.SetComponentData(e, new Duration(duration));
        }
    }
}
