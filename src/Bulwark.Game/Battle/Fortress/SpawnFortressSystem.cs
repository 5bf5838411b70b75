using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Fortress;

/// <summary>Makes the fortress from the stage's spawn request: a root at its position and a hit box carrying its hit points.</summary>
public sealed class SpawnFortressSystem : SystemBase
{
    protected override void OnUpdate() { }
}
