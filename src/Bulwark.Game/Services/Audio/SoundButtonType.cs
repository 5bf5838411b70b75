/*
 * Lists button sounds; each member number raises the tone by 110 Hz.
 */
namespace Bulwark.Services.Audio;

[AudioCategory(2)]
public enum SoundButtonType : byte
{
    Click = 0,
    Confirm = 1,
    Cancel = 2,
    Start = 3,
}
