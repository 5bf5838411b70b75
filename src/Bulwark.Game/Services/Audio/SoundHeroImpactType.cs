/*
 * Holds the hero impact sound, a noise burst of 0.08 seconds.
 */
namespace Bulwark.Services.Audio;

[AudioCategory(11)]
public enum SoundHeroImpactType : byte
{
    Default = 0,
}
