using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using System.Numerics;

namespace Bulwark.Battle.Transforms;

/// <summary>One queued transform update: the world position to set, and a rotation and a local scale when given.</summary>
public struct TransformData
{
    public TransformAccessIndex index;
    public float3 position;
    public Optional<Quaternion> rotation;
    public Optional<float3> scale;

    public TransformData(TransformAccessIndex index, float3 position, Optional<Quaternion> rotation = default, Optional<float3> scale = default)
    {
        this.index = index;
        this.position = position;
        this.rotation = rotation;
        this.scale = scale;
    }
}
