/*
 * Gathers particle pools from messages and turns their templates into two lookups by resource id,
 * duration and looping. A pool message is stored as it arrives, while a process message only
 * raises a flag that lets an update run. That update walks the whole pool map, so it covers each
 * pool stored by then, including those announced after the flag was raised.
 */
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Presentation;

/// <summary>Registers the particle pools that arrive by message (the first pool of an id stays) and, once a request
/// is done, records each pool's duration and looping, which give the particles of that id their life.</summary>
public sealed class RegisterParticlePresenterPoolMapSystem : SystemBase
{
    public const int InitialCapacity = 256;

    private ISubscription? _pools;
    private ISubscription? _process;
    /// <summary>
    /// Several process messages before an update collapse into one pass.
    /// </summary>
    private bool _canProcess;

    protected override void OnCreate()
    {
        var blackboard = World.Blackboard;
        blackboard.AddManaged(new ParticlePresenterPoolMap());
        blackboard.AddManaged(new ParticlePresenterMap());
        blackboard.AddOrSetAndDisposeOld(new ParticleStatCollection
        {
            durationMap = new NativeHashMap<EntityResourceId, half>(InitialCapacity, Allocator.Persistent),
            loopMap = new NativeHashMap<EntityResourceId, ByteBool>(InitialCapacity, Allocator.Persistent),
        });
        // Subscribed last, so the handlers find the maps already on the blackboard.
        var scope = WorldMessenger.Subscriber.Scope(default(ParticleScope));
        _pools = scope.Subscribe<RegisterParticlePresenterMessage>(HandleMessage);
        _process = scope.Subscribe<ProcessRegisteredParticlePresentersMessage>(_ => _canProcess = true);
    }

    protected override void OnDestroy()
    {
        _pools?.Unsubscribe();
        _process?.Unsubscribe();
    }

    public void HandleMessage(RegisterParticlePresenterMessage message)
    {
        // A message without a pool, or one that finds no map, is dropped and not kept for later.
        if (message.Pool is null || !World.Blackboard.TryGetManaged<ParticlePresenterPoolMap>(out var map)) return;
        map.value.TryAdd(message.Id, message.Pool);
    }

    public override bool ShouldUpdateSystem() => _canProcess;

    protected override void OnUpdate()
    {
        _canProcess = false;
        var blackboard = World.Blackboard;
        var stats = blackboard.GetRO<ParticleStatCollection>();
        foreach (var (id, pool) in blackboard.GetManaged<ParticlePresenterPoolMap>().value)
        {
            // A pool without a template records nothing, so a later pass tries it again.
            if (pool.Prefab?.Source is not { } template) continue;
            // Each pass revisits earlier pools; TryAdd leaves their recorded values as they are.
            stats.durationMap.TryAdd(id, new half(template.Duration));
            stats.loopMap.TryAdd(id, template.Loop);
        }
    }
}
