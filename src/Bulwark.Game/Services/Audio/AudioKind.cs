/*
 * Tells sound effects from music in a single byte.
 */
namespace Bulwark.Services.Audio;

public enum AudioKind : byte
{
    Sound = 0,
    Music = 1,
}
