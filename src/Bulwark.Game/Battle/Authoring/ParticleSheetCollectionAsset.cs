namespace Bulwark.Battle.Authoring;

/// <summary>Every particle template list.</summary>
[Serializable]
public sealed class ParticleSheetCollectionAsset
{
    public List<ParticleSheetAsset> sheetAssets = new();
}
