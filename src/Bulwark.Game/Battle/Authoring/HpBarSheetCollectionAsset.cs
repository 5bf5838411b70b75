namespace Bulwark.Battle.Authoring;

/// <summary>The hp bar templates.</summary>
[Serializable]
public sealed class HpBarSheetCollectionAsset
{
    public List<HpBarSheet> sheets = new();
}
