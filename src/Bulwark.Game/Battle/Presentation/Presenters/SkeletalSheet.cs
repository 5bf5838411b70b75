using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>One skill view template and the slim skill id it shows.</summary>
public sealed record SkeletalSheet(EntityResourceId Id, ObjectAssetRef? AssetRef)
{
    public bool IsValid => AssetRef is not null;
}
