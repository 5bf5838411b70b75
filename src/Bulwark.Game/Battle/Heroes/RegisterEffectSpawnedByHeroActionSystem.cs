using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Keeps its place in the battle order; the heroes and fortress fill it in.</summary>
public sealed class RegisterEffectSpawnedByHeroActionSystem : SystemBase
{
    protected override void OnUpdate() { }
}
