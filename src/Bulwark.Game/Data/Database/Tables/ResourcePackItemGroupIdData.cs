/*
 * Extends a pack-and-star id with a group number, giving the full key of a group row.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>A group within a gacha pack and star.</summary>
public sealed class ResourcePackItemGroupIdData : DataRecord
{
    /// <summary>
    /// Starts as a blank id, so reading PackId.Pack does not fail on a default instance.
    /// </summary>
    private ResourcePackIdData _packId = new();
    private int _group;

    public ResourcePackIdData PackId => _packId;

    public int Group => _group;

    public ResourcePackItemGroupIdData() { }

    public ResourcePackItemGroupIdData(ResourcePackIdData packId, int group)
    {
        _packId = packId;
        _group = group;
    }
}
