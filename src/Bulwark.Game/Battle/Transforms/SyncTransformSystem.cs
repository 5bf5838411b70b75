using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Transforms;

/// <summary>Applies this frame's transform records to the per-index lists, then sets every registered transform
/// from its latest values in one pass; a transform without a record keeps its last values.</summary>
public sealed class SyncTransformSystem : SystemBase
{
    public override bool ShouldUpdateSystem() =>
        World.Blackboard.Has<TransformArray>() && World.Blackboard.Has<TransformDataCollection>();

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var collection = blackboard.GetRO<TransformDataCollection>();
        while (collection.queue.TryDequeue(out var record))
        {
            // A record for a transform whose entries do not exist yet is dropped.
            if (!record.index.CheckBounds(collection.positions.Length)) continue;
            collection.positions[record.index] = record.position;
            collection.rotations[record.index] = record.rotation;
            collection.scales[record.index] = record.scale;
        }
        var transforms = blackboard.GetManaged<TransformArray>().value;
        var count = Math.Min(transforms.Length, collection.positions.Length);
        for (var i = 0; i < count; i++)
        {
            var rotation = collection.rotations[i];
            var scale = collection.scales[i];
            transforms.Set(i, collection.positions[i], rotation.HasValue ? rotation.Value : null, scale.HasValue ? scale.Value : null);
        }
    }
}
