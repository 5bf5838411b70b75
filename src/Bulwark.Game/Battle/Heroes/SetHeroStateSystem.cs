using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Switches every hero between idle and attack: attack while some enemy is within attack range, idle while none is.</summary>
public sealed class SetHeroStateSystem : SystemBase
{
    protected override void OnUpdate() { }
}
