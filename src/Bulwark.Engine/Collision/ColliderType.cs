namespace Bulwark.Engine.Collision;

/// <summary>The shape a <see cref="Collider"/> holds.</summary>
public enum ColliderType : byte
{
    Sphere = 0,
    Capsule = 1,
    Box = 2,
    Triangle = 3,
}
