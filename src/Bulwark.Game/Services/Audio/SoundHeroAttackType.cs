/*
 * Holds the hero attack sound, a noise burst of 0.05 seconds.
 */
namespace Bulwark.Services.Audio;

[AudioCategory(10)]
public enum SoundHeroAttackType : byte
{
    Default = 0,
}
