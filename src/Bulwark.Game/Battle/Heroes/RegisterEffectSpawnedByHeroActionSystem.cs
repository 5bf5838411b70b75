using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Requests an armed hero's ability effects on up to its number of enemies or on one named hero.</summary>
public sealed class RegisterEffectSpawnedByHeroActionSystem : SystemBase
{
    protected override void OnUpdate() { }
}
