using System.Numerics;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Engine.Scenes;

/// <summary>
/// The placement of a <see cref="SceneObject"/>: local position, rotation and scale relative to its parent, and the
/// world values derived through the parents (world = local × parent's world, translation-rotation-scale).
/// Every scene object has one. <see cref="InstanceId"/> is unique in the process and never reused.
/// Writing different transforms from different threads is safe while no hierarchy changes meanwhile.
/// </summary>
public sealed class Transform
{
    private static int s_nextId;

    private float3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private float3 _localScale = new(1f);

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
        InstanceId = Interlocked.Increment(ref s_nextId);
    }

    public SceneObject SceneObject { get; }

    public int InstanceId { get; }

    public Transform? Parent => SceneObject.Parent?.Transform;

    public float3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => _localRotation = Quaternion.Normalize(value);
    }

    public float3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>Local to parent: scale, then rotation, then translation (row vectors, as System.Numerics).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Local to world.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p is not null; p = p.Parent) m *= p.LocalMatrix;
            return m;
        }
    }

    /// <summary>The world position; setting it moves the local position under the current parents.</summary>
    public float3 Position
    {
        get => Parent is { } p ? Vector3.Transform(_localPosition, p.LocalToWorld) : _localPosition;
        set
        {
            if (Parent is { } p && Matrix4x4.Invert(p.LocalToWorld, out var inverse)) _localPosition = Vector3.Transform(value, inverse);
            else _localPosition = value;
        }
    }

    /// <summary>The world rotation (the parents' rotations composed); setting it changes the local rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            var q = _localRotation;
            for (var p = Parent; p is not null; p = p.Parent) q = p._localRotation * q;
            return q;
        }
        set
        {
            var parent = Parent?.Rotation ?? Quaternion.Identity;
            LocalRotation = Quaternion.Inverse(parent) * value;
        }
    }

    /// <summary>The product of the local scales up the hierarchy (exact without rotations).</summary>
    public float3 LossyScale
    {
        get
        {
            Vector3 s = _localScale;
            for (var p = Parent; p is not null; p = p.Parent) s *= (Vector3)p._localScale;
            return s;
        }
    }

    /// <summary>The rotation about the z axis in radians (2D convenience).</summary>
    public float RotationZ
    {
        get
        {
            var q = Rotation;
            return MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
        }
        set => Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value);
    }

    public void SetLocalPositionAndRotation(float3 position, Quaternion rotation)
    {
        _localPosition = position;
        LocalRotation = rotation;
    }

    public override string ToString() => $"{SceneObject.Name} ({InstanceId})";
}
