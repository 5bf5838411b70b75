/*
 * Holds the hero upgrade sound, a sweep from 376 to 676 Hz.
 */
namespace Bulwark.Services.Audio;

[AudioCategory(6)]
public enum SoundHeroType : byte
{
    Upgrade = 0,
}
