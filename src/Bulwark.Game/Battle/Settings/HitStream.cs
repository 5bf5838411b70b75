namespace Bulwark.Battle.Settings;

/// <summary>
/// The random streams of a frame's hit and trigger systems. Each system seeds its own generator from the frame's
/// <see cref="Randomizer"/> and its own stream, so bullets, skills, damage areas and ability triggers of one frame
/// crit and trigger independently of each other; a replay still draws the same numbers.
/// </summary>
public enum HitStream : uint
{
    HeroBullet = 0,
    Skill = 1,
    EffectDamaging = 2,
    TriggerByAttack = 3,
    TriggerByHitEnemy = 4,
    TriggerByInterval = 5,
    HeroActionEffect = 6,
    DebugEffect = 7,
}
