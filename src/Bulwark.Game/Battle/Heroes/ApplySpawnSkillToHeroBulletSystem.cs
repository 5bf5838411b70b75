using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Makes an armed hero's waiting bullets spawn the hero's ability skill where they hit.</summary>
public sealed class ApplySpawnSkillToHeroBulletSystem : SystemBase
{
    protected override void OnUpdate() { }
}
