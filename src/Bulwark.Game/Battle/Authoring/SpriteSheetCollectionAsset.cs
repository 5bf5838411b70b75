namespace Bulwark.Battle.Authoring;

/// <summary>Every sprite sheet list; the sprites take slot indices from 1 in this order.</summary>
[Serializable]
public sealed class SpriteSheetCollectionAsset
{
    public List<SpriteSheetAsset> sheetAssets = new();
}
