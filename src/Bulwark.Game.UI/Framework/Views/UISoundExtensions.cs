using Bulwark.Services.Audio;

namespace Bulwark.UI.Framework.Views;

public static class UISoundExtensions
{
    /// <summary>The sound a view sound plays, in the form an audio control is configured with.</summary>
    public static AudioId.Serializable ToSerializable(this UISound sound) => sound switch
    {
        UISound.Confirm => new AudioId.Serializable(SoundButtonType.Confirm),
        UISound.Cancel => new AudioId.Serializable(SoundButtonType.Cancel),
        UISound.Start => new AudioId.Serializable(SoundButtonType.Start),
        UISound.SpendSuccess => new AudioId.Serializable(SoundResourceType.SpendSuccess),
        UISound.NotEnough => new AudioId.Serializable(SoundResourceType.NotEnough),
        _ => new AudioId.Serializable(SoundButtonType.Click),
    };

    /// <summary>The audio id a view sound plays as.</summary>
    public static AudioId ToAudioId(this UISound sound) => sound.ToSerializable().TryConvert(out var id) ? id : default;
}
