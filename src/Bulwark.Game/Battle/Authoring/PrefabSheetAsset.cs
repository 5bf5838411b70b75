namespace Bulwark.Battle.Authoring;

/// <summary>A list of sprite view templates.</summary>
[Serializable]
public sealed class PrefabSheetAsset
{
    public List<PrefabSheet> sheets = new();
}
