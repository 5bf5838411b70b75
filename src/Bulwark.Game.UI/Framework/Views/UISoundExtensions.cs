using Bulwark.Services.Audio;

namespace Bulwark.UI.Framework.Views;

public static class UISoundExtensions
{
    /// <summary>The audio id a view sound plays as.</summary>
    public static AudioId ToAudioId(this UISound sound) => sound switch
    {
        UISound.Confirm => SoundButtonType.Confirm,
        UISound.Cancel => SoundButtonType.Cancel,
        UISound.SpendSuccess => SoundResourceType.SpendSuccess,
        UISound.NotEnough => SoundResourceType.NotEnough,
        _ => SoundButtonType.Click,
    };
}
