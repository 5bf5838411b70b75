using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Enemies;

/// <summary>Walks each enemy that does not avoid others toward its target.</summary>
public sealed class MoveEnemySystem : SystemBase
{
    protected override void OnUpdate() { }
}
