using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Fortress;

/// <summary>Keeps its place in the battle order; the heroes and fortress fill it in.</summary>
public sealed class SpawnFortressSystem : SystemBase
{
    protected override void OnUpdate() { }
}
