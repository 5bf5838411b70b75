namespace Bulwark.Battle.Stage;

/// <summary>One formation: its positions and the collider radius of every enemy spawned from it.</summary>
public struct SpawnModule
{
    public SpawnPositionRange PositionRange;
    public float ColliderRadius;

    public SpawnModule(float colliderRadius, SpawnPositionRange positionRange)
    {
        ColliderRadius = colliderRadius;
        PositionRange = positionRange;
    }
}
