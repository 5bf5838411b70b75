namespace Bulwark.Battle.Colliders;

/// <summary>The shape of a <see cref="BattleCollider"/>; the collision library numbers its shapes differently, so conversions go by shape.</summary>
public enum BattleColliderType : byte
{
    Undefined = 0,
    Sphere = 1,
    Capsule = 2,
    Box = 3,
    Triangle = 4,
}
