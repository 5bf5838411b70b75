using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Makes an armed piercing hero's waiting bullets pierce every enemy.</summary>
public sealed class ApplyPenerationToHeroBulletSystem : SystemBase
{
    protected override void OnUpdate() { }
}
