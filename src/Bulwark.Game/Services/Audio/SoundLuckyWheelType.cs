/*
 * Lists lucky wheel sounds, synthesised as sweeps pitched from the id's seed.
 */
namespace Bulwark.Services.Audio;

[AudioCategory(8)]
public enum SoundLuckyWheelType : byte
{
    Phase1 = 0,
    Phase2 = 1,
    Complete = 2,
}
