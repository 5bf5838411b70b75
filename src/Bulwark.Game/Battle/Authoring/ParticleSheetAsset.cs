namespace Bulwark.Battle.Authoring;

/// <summary>A list of particle templates.</summary>
[Serializable]
public sealed class ParticleSheetAsset
{
    public List<ParticleSheet> sheets = new();
}
