using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Enemies;

/// <summary>Walks the avoiding enemies toward their targets, steering each away from the avoiding enemies it touches.</summary>
public sealed class MoveEnemyWithAvoidanceSystem : SystemBase
{
    protected override void OnUpdate() { }
}
