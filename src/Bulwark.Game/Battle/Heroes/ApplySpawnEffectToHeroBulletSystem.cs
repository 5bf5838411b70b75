using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Makes an armed hero's waiting bullets spawn the hero's ability effects where they hit.</summary>
public sealed class ApplySpawnEffectToHeroBulletSystem : SystemBase
{
    protected override void OnUpdate() { }
}
