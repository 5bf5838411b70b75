/*
 * Holds the hero ability sound, a sweep pitched from its id.
 */
namespace Bulwark.Services.Audio;

[AudioCategory(12)]
public enum SoundHeroAbilityType : byte
{
    Default = 0,
}
