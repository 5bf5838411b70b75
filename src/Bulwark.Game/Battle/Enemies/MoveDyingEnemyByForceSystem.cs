using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Enemies;

/// <summary>Carries on the forced moves, pushes and pulls, of dying enemies.</summary>
public sealed class MoveDyingEnemyByForceSystem : SystemBase
{
    protected override void OnUpdate() { }
}
