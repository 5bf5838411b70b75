namespace Bulwark.Services.Audio;

/// <summary>A collection of sheet assets.</summary>
public sealed class AudioSheetCollectionAsset
{
    public List<AudioSheetAsset> sheetAssets = new();
}
