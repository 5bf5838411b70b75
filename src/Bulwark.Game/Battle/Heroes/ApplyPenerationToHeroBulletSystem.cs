using Bulwark.Battle.Bullets;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Heroes;

/// <summary>The pierce action: the armed hero's bullets survive 65504 enemy hits instead of one.</summary>
public sealed class ApplyPenerationToHeroBulletSystem : HeroBulletModifierSystem<BulletPenetrateActionCollection>
{
    protected override bool HasAction(in BulletPenetrateActionCollection collection, HeroTriggerActionId heroId) => collection.Contains(heroId);

    protected override void Rewrite(in BulletPenetrateActionCollection collection, HeroTriggerActionId heroId, ref BulletSpawnData request) =>
        request.hp = half.MaxValue;
}
