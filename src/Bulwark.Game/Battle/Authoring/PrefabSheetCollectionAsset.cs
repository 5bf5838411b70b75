namespace Bulwark.Battle.Authoring;

/// <summary>Every sprite view template list, loaded once at start-up.</summary>
[Serializable]
public sealed class PrefabSheetCollectionAsset
{
    public List<PrefabSheetAsset> sheetAssets = new();
}
