/*
 * Holds the queue that SyncTransformSystem drains into three parallel lists, and the lists it then
 * sets the transforms from. ManageTransformSystem extends the lists together, so one transform
 * index is valid in all of them.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using System.Numerics;

namespace Bulwark.Battle.Transforms;

/// <summary>This frame's transform updates and, per transform index, the values last written.</summary>
public struct TransformDataCollection : ICollectionComponent
{
    public NativeQueue<TransformData> queue;
    /// <summary>
    /// Its length stands for all three lists in bounds checks and when growing.
    /// </summary>
    public NativeList<float3> positions;
    public NativeList<Optional<Quaternion>> rotations;
    public NativeList<Optional<float3>> scales;

    public readonly bool TryGet(out NativeQueue<TransformData> queue)
    {
        queue = this.queue;
        return queue.IsCreated;
    }

    public readonly JobHandle TryDispose(JobHandle dependency)
    {
        // Positions answers for the whole collection: a default instance owns nothing to dispose.
        if (!positions.IsCreated) return dependency;
        queue.Dispose(dependency);
        positions.Dispose(dependency);
        rotations.Dispose(dependency);
        scales.Dispose(dependency);
        return dependency;
    }
}
