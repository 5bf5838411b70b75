using Bulwark.Battle.Bullets;
using Bulwark.Foundation;

namespace Bulwark.Battle.Heroes;

/// <summary>The bullet-effect action: the armed hero's bullets spawn its ability effects where they hit.</summary>
public sealed class ApplySpawnEffectToHeroBulletSystem : HeroBulletModifierSystem<SpawnEffectBulletCollection>
{
    protected override bool HasAction(in SpawnEffectBulletCollection collection, HeroTriggerActionId heroId) => collection.Contains(heroId);

    protected override void Rewrite(in SpawnEffectBulletCollection collection, HeroTriggerActionId heroId, ref BulletSpawnData request) =>
        request.spawnEffect = ByteBool.True;
}
