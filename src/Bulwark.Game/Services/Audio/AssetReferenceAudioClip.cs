namespace Bulwark.Services.Audio;

/// <summary>A reference to one audio clip by its asset address.</summary>
public sealed record AssetReferenceAudioClip(string AssetGuid)
{
    public bool RuntimeKeyIsValid() => !string.IsNullOrEmpty(AssetGuid);
}
