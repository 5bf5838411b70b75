/*
 * Lists battle sounds: arpeggios for victory and defeat, a tone for pause.
 */
namespace Bulwark.Services.Audio;

[AudioCategory(7)]
public enum SoundBattleType : byte
{
    Pause = 0,
    Victory = 1,
    Defeat = 2,
}
