using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Fires a hero's attack at its trigger point: aims at the enemy nearest the fortress and queues a bullet and a sound.</summary>
public sealed class InvokeHeroAttackSystem : SystemBase
{
    protected override void OnUpdate() { }
}
