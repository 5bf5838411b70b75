namespace Bulwark.Battle.Model.Authoring;

/// <summary>The floating text templates.</summary>
[Serializable]
public sealed class FloatingTextSheetCollectionAsset
{
    public List<FloatingTextSheet> sheets = new();
}
