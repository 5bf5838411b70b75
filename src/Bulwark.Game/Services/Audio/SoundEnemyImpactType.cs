/*
 * Holds the enemy impact sound, a noise burst like the hero's.
 */
namespace Bulwark.Services.Audio;

[AudioCategory(13)]
public enum SoundEnemyImpactType : byte
{
    Default = 0,
}
