namespace Bulwark.Services.Audio;

/// <summary>One audio entry: an id and its clip.</summary>
public sealed record AudioSheet(AudioId.Serializable id, AssetReferenceAudioClip? assetRef)
{
    public bool IsValid() => assetRef is { } r && r.RuntimeKeyIsValid();
}
