using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation;
using Bulwark.Foundation.Pipelines;
using System.Numerics;

namespace Bulwark.Battle.Transforms;

/// <summary>The registry of presenter transforms: each is registered once, keeps its index for life, and the
/// per-index lists grow to the array's length after each batch of registrations.</summary>
public sealed class ManageTransformSystem : SystemBase
{
    public const int InitialCapacity = 640;

    // The pipeline keeps its first registration for the process; it forwards to the newest world's registry.
    private static ManageTransformSystem? s_active;

    private TransformAccessArray _transforms = null!;
    private NativeHashMap<TransformInstanceId, TransformAccessIndex> _idToIndexMap;
    private bool _canUpdate;

    protected override void OnCreate()
    {
        _idToIndexMap = new NativeHashMap<TransformInstanceId, TransformAccessIndex>(InitialCapacity, Allocator.Persistent);
        _transforms = new TransformAccessArray(InitialCapacity);
        var blackboard = World.Blackboard;
        blackboard.AddManaged(new TransformArray(_transforms));
        var collection = new TransformDataCollection
        {
            queue = new NativeQueue<TransformData>(Allocator.Persistent),
            positions = new NativeList<float3>(InitialCapacity, Allocator.Persistent),
            rotations = new NativeList<Optional<Quaternion>>(InitialCapacity, Allocator.Persistent),
            scales = new NativeList<Optional<float3>>(InitialCapacity, Allocator.Persistent),
        };
        // Entry 0 exists before any registration: unassigned entities move the default object.
        AppendDefaults(collection, 1);
        blackboard.AddOrSetAndDisposeOld(collection);
        s_active = this;
        var pipe = WorldFunctionPipeline.Scope(default(TransformAccessIndex));
        pipe.Register<Transform, TransformAccessIndex>(static t => Active.Register(t));
        pipe.Register<DoneTransformRegistering>(static done => Active.Finish(done));
    }

    private static ManageTransformSystem Active => s_active ?? throw new InvalidOperationException("No battle world registers transforms.");

    protected override void OnDestroy()
    {
        if (s_active == this) s_active = null;
        _idToIndexMap.Dispose();
    }

    /// <summary>The transform's index, registering it when new.</summary>
    public TransformAccessIndex Register(Transform transform)
    {
        var id = new TransformInstanceId(transform.InstanceId);
        if (_idToIndexMap.TryGetValue(id, out var index)) return index;
        index = _transforms.Add(transform);
        _idToIndexMap.TryAdd(id, index);
        return index;
    }

    /// <summary>Closes a batch of registrations: the lists grow at the next update.</summary>
    public void Finish(DoneTransformRegistering done) => _canUpdate = true;

    public override bool ShouldUpdateSystem() =>
        _canUpdate && World.Blackboard.Has<TransformArray>() && World.Blackboard.Has<TransformDataCollection>();

    protected override void OnUpdate()
    {
        _canUpdate = false;
        var collection = World.Blackboard.GetRO<TransformDataCollection>();
        AppendDefaults(collection, _transforms.Length - collection.positions.Length);
    }

    private static void AppendDefaults(in TransformDataCollection collection, int count)
    {
        for (var i = 0; i < count; i++)
        {
            collection.positions.Add(default);
            collection.rotations.Add(default);
            collection.scales.Add(default);
        }
    }
}
