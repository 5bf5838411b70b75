namespace Bulwark.Battle.Authoring;

/// <summary>Every skill view template list.</summary>
[Serializable]
public sealed class SkeletalSheetCollectionAsset
{
    public List<SkeletalSheetAsset> sheetAssets = new();
}
