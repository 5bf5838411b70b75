namespace Bulwark.Engine.Collision;

/// <summary>The outcome of a distance query between two placed colliders.</summary>
public struct ColliderDistanceResult
{
    /// <summary>The gap between the shapes; 0 when they touch, negative by the overlap depth when they overlap.</summary>
    public float Distance;
}
