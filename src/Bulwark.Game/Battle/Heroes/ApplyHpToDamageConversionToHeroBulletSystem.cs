using Bulwark.Battle.Bullets;

namespace Bulwark.Battle.Heroes;

/// <summary>The hit-point action: the armed hero's bullets add a share of the struck enemy's hit points to each hit.</summary>
public sealed class ApplyHpToDamageConversionToHeroBulletSystem : HeroBulletModifierSystem<ConvertHpToDamageActionCollection>
{
    protected override bool HasAction(in ConvertHpToDamageActionCollection collection, HeroTriggerActionId heroId) =>
        collection.TryGetValue(heroId, out _);

    protected override void Rewrite(in ConvertHpToDamageActionCollection collection, HeroTriggerActionId heroId, ref BulletSpawnData request)
    {
        collection.TryGetValue(heroId, out var data);
        request.hpToDamage = data.hpPercent;
    }
}
