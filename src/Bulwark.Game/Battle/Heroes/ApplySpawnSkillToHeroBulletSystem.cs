using Bulwark.Battle.Bullets;
using Bulwark.Foundation;

namespace Bulwark.Battle.Heroes;

/// <summary>The bullet-skill action: the armed hero's bullets spawn its ability skill where they hit.</summary>
public sealed class ApplySpawnSkillToHeroBulletSystem : HeroBulletModifierSystem<SpawnSkillBulletCollection>
{
    protected override bool HasAction(in SpawnSkillBulletCollection collection, HeroTriggerActionId heroId) => collection.TryGetValue(heroId, out _);

    protected override void Rewrite(in SpawnSkillBulletCollection collection, HeroTriggerActionId heroId, ref BulletSpawnData request) =>
        request.spawnSkill = ByteBool.True;
}
