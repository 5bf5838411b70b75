/*
 * Lists the audio groups; each number from 1 to 13 has its own field in AudioId.Serializable,
 * while None has none.
 */
namespace Bulwark.Services.Audio;

/// <summary>The high 16 bits of an <see cref="AudioId"/>.</summary>
public enum AudioCategory : ushort
{
    None = 0,
    Music = 1,
    SoundButton = 2,
    SoundNotification = 3,
    SoundResource = 4,
    SoundGacha = 5,
    SoundHero = 6,
    SoundBattle = 7,
    SoundLuckyWheel = 8,
    SoundSkill = 9,
    SoundHeroAttack = 10,
    SoundHeroImpact = 11,
    SoundHeroAbility = 12,
    SoundEnemyImpact = 13,
}
