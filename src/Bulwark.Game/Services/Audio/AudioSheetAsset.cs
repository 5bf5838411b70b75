namespace Bulwark.Services.Audio;

/// <summary>An asset of audio entries.</summary>
public sealed class AudioSheetAsset
{
    public List<AudioSheet> sheets = new();
}
