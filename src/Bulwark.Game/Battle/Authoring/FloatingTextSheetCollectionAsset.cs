namespace Bulwark.Battle.Authoring;

/// <summary>The floating text templates.</summary>
[Serializable]
public sealed class FloatingTextSheetCollectionAsset
{
    public List<FloatingTextSheet> sheets = new();
}
