/*
 * Lists gacha sounds, synthesised as sweeps pitched from the id's seed.
 */
namespace Bulwark.Services.Audio;

[AudioCategory(5)]
public enum SoundGachaType : byte
{
    BasicX1 = 0,
    PremiumX1 = 1,
    PremiumX10 = 2,
    CompleteSkeletal = 3,
}
