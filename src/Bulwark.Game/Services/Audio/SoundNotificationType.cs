/*
 * Holds the notification sound, a sine sweep from 880 to 1320 Hz.
 */
namespace Bulwark.Services.Audio;

[AudioCategory(3)]
public enum SoundNotificationType : byte
{
    Notify = 0,
}
