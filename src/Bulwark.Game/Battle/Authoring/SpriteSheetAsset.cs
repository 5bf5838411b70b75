namespace Bulwark.Battle.Authoring;

/// <summary>A list of sprite sheets.</summary>
[Serializable]
public sealed class SpriteSheetAsset
{
    public List<SpriteSheet> sheets = new();
}
