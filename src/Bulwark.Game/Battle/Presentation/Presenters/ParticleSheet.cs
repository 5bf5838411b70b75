using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>One particle view template and the effect id it shows; id field 0 is its kind's generic effect.</summary>
public sealed record ParticleSheet(EntityResourceId Id, ObjectAssetRef? AssetRef)
{
    public bool IsValid => AssetRef is not null;
}
