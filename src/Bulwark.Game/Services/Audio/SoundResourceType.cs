/*
 * Lists resource sounds: a rising sweep for spending, a falling one for NotEnough.
 */
namespace Bulwark.Services.Audio;

[AudioCategory(4)]
public enum SoundResourceType : byte
{
    SpendSuccess = 0,
    NotEnough = 1,
}
