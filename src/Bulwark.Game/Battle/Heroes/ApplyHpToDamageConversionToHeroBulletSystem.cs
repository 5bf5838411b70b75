using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Makes an armed hero's waiting bullets add a share of the struck enemy's hp to each hit's damage.</summary>
public sealed class ApplyHpToDamageConversionToHeroBulletSystem : SystemBase
{
    protected override void OnUpdate() { }
}
