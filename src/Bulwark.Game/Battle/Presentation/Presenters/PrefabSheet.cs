namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>One presenter template of a kind's collection: the authored template id (an entity kind number) and
/// the template object to instantiate; a sheet without an object is skipped.</summary>
public sealed record PrefabSheet(ushort Id, ObjectAssetRef? AssetRef)
{
    public bool IsValid => AssetRef is not null;
}
