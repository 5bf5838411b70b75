namespace Bulwark.Battle.Model.Authoring;

/// <summary>Every skill view template list.</summary>
[Serializable]
public sealed class SkeletalSheetCollectionAsset
{
    public List<SkeletalSheetAsset> sheetAssets = new();
}
