namespace Bulwark.Services.Audio;

/// <summary>Forces a category on an authored id.</summary>
public struct OptionalAudioId
{
    public OptionalAudioCategory category;

    public readonly AudioId.Serializable Override(AudioId.Serializable src) => src.With(category.ToNullable());
}
