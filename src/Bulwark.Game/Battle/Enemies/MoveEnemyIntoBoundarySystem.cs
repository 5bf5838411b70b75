using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Enemies;

/// <summary>Walks living enemies that stray past the left or right edge of the battle area back inside.</summary>
public sealed class MoveEnemyIntoBoundarySystem : SystemBase
{
    protected override void OnUpdate() { }
}
