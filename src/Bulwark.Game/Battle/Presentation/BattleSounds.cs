using Bulwark.Services.Audio;

namespace Bulwark.Battle.Presentation;

/// <summary>The four fixed battle sounds, in the order they are preloaded before every stage.</summary>
public static class BattleSounds
{
    public static readonly AudioId HeroAttack = new(SoundHeroAttackType.Default);
    public static readonly AudioId HeroImpact = new(SoundHeroImpactType.Default);
    public static readonly AudioId HeroAbility = new(SoundHeroAbilityType.Default);
    public static readonly AudioId EnemyImpact = new(SoundEnemyImpactType.Default);

    public static readonly IReadOnlyList<AudioId> Preloaded = [HeroAttack, HeroImpact, HeroAbility, EnemyImpact];
}
