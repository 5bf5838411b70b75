using System.Numerics;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Engine.Scenes;

/// <summary>
/// A growing list of transforms that a job may write by index (world position, world rotation, local scale).
/// Indices are stable: transforms are only appended. Add on the loop thread; the writes of
/// <see cref="Set"/> for different indices may run in parallel.
/// </summary>
public sealed class TransformAccessArray
{
    private readonly List<Transform> _transforms;

    public TransformAccessArray(int capacity = 0)
    {
        _transforms = new List<Transform>(capacity);
    }

    public int Length => _transforms.Count;

    public Transform this[int index] => _transforms[index];

    /// <summary>Appends a transform and gives its index.</summary>
    public int Add(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        _transforms.Add(transform);
        return _transforms.Count - 1;
    }

    /// <summary>
    /// Writes the world position and, when given, the world rotation and the local scale of transform
    /// <paramref name="index"/>; a destroyed object is left alone.
    /// </summary>
    public void Set(int index, float3 worldPosition, Quaternion? worldRotation = null, float3? localScale = null)
    {
        var t = _transforms[index];
        if (t.SceneObject.IsDestroyed) return;
        t.Position = worldPosition;
        if (worldRotation is { } r) t.Rotation = r;
        if (localScale is { } s) t.LocalScale = s;
    }
}
