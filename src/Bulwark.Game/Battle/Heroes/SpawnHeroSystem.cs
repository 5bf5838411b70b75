using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Drains the hero spawn queue, making one hero entity per request at its position.</summary>
public sealed class SpawnHeroSystem : SystemBase
{
    protected override void OnUpdate() { }
}
