namespace Bulwark.Battle.Authoring;

/// <summary>A list of skill view templates.</summary>
[Serializable]
public sealed class SkeletalSheetAsset
{
    public List<SkeletalSheet> sheets = new();
}
