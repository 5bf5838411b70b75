/*
 * Lists the music pieces; the synthesiser gives Battle quicker notes.
 */
namespace Bulwark.Services.Audio;

[AudioCategory(1)]
public enum MusicType : byte
{
    MainMenu = 0,
    Battle = 1,
}
