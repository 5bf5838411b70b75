using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Turns each enemy hit by an armed healing hero's bullets into a fortress heal worth a share of the hero's attack.</summary>
public sealed class RegisterFortressHealedByHeroBulletSystem : SystemBase
{
    protected override void OnUpdate() { }
}
