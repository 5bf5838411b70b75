/*
 * Drives an EffectSpawnPreparation from a test without running a battle. The constructor builds
 * the effect table from JSON rows; Existing then seeds effects already on the target and Request
 * queues new ones. Prepare runs the preparation over that queue, and DestroyRedundant works on the
 * same Preparation object, so it belongs after Prepare. Seeded effects and requests share the one
 * Target, whose EffectReference buffer Held reads back.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Ids;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Stats;
using Bulwark.Game.Tests.Battle.Runtime;

namespace Bulwark.Game.Tests.Battle.Effects;

/// <summary>One target with an effect buffer, the effect table of the test and the spawn preparation over it.</summary>
internal sealed class StackingWorld : IDisposable
{
    private readonly BareWorld _world = new();
    private readonly EffectStatCollection _table;
    private readonly NativeQueue<EffectModifyingSpawnData> _queue = new(Allocator.Persistent);
    private readonly Host _host;

    public StackingWorld(string rowsJson)
    {
        var table = DatabaseJson.ReadTable<EffectDataTableAsset>(rowsJson);
        table.Initialize();
        _table = EffectStatCollection.Build(table.Rows);
        Target = Entities.CreateEntity();
        Entities.AddBuffer<EffectReference>(Target);
        _host = _world.World.GetOrCreateSystemManaged<Host>();
    }

    public EntityManager Entities => _world.Entities;

    public Entity Target { get; }

    public EffectSpawnPreparation<EffectModifyingSpawnData> Preparation { get; } = new();

    /// <summary>
    /// Only the maker number and the type vary, so Existing and Request called with the same two
    /// arguments carry the same id values.
    /// </summary>
    public static EffectMakerId Maker(ushort maker, EffectType type) => new(EntityKind.Hero, maker, AnimationKind.Idle, 0, type);

    /// <summary>An effect from an earlier frame on the target, with its remaining time; observed only when asked.</summary>
    public Entity Existing(ushort maker, EffectType type, float remaining, bool observers = true)
    {
        var e = Entities.CreateEntity();
        // The time is rounded to half precision: 0.1f is stored as about 0.09998, while 0.125f or
        // 1.5f come back from Remaining unchanged.
        Entities.AddComponentData(e, new Duration(new half(remaining)));
        if (observers) Entities.AddBuffer<StatObserver>(e);
        Entities.GetBuffer<EffectReference>(Target).Add(new EffectReference(Maker(maker, type), e));
        return e;
    }

    /// <summary>
    /// Only queues the request; duration and interval are rounded to half, param1 stays a full
    /// float.
    /// </summary>
    public void Request(ushort maker, EffectType type, float duration, float interval = 0f, float param1 = 0f) =>
        _queue.Enqueue(new EffectModifyingSpawnData
        {
            makerId = Maker(maker, type),
            targetEntity = Target,
            duration = new half(duration),
            interval = new half(interval),
            param1 = param1,
        });

    public List<PreparedEffect<EffectModifyingSpawnData>> Prepare()
    {
        Preparation.Run(_table, _queue, new AllKinds(), 0.125f, _host.GetComponentLookup<Duration>(), _host.GetBufferLookup<EffectReference>());
        // The run must drain the queue, so a later Prepare sees only requests made after this one.
        Assert.True(_queue.IsEmpty);
        return Preparation.Prepared;
    }

    public List<EffectType> Held()
    {
        var list = new List<EffectType>();
        foreach (var r in Entities.GetBuffer<EffectReference>(Target)) list.Add(r.makerId.Effect);
        return list;
    }

    public float Remaining(Entity effect) => Entities.GetComponentData<Duration>(effect).value;

    public void DestroyRedundant(EntityCommandBuffer commandBuffer, Entity commandTemplate) =>
        Preparation.DestroyRedundant(Entities, _host.GetBufferLookup<StatObserver>(), commandBuffer, commandTemplate);

    public void Dispose()
    {
        // A persistent allocation lives until it is disposed, so each test has to dispose this
        // object.
        _queue.Dispose();
        _table.TryDispose(default);
        _world.Dispose();
    }

    /// <summary>
    /// Never needs to update: it is there because component and buffer lookups are obtained through
    /// a system.
    /// </summary>
    private sealed class Host : SystemBase
    {
        protected override void OnUpdate() { }
    }

    /// <summary>Every type has a kind; the duration is the request's own.</summary>
    private sealed class AllKinds : IEffectSpawnKinds<EffectModifyingSpawnData>
    {
        public bool IsDefined(EffectId id) => id.Value != 0;

        /// <summary>
        /// Ignores the frame time, so the 0.125f passed by Prepare does not alter the time selected
        /// here.
        /// </summary>
        public float SelectTime(EffectId id, in EffectModifyingSpawnData data, float deltaTime) => data.GetDuration();
    }
}
