/*
 * Serves as the compound key of a star-weight row and as the first half of a group's key.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>A gacha pack and a star grade.</summary>
public sealed class ResourcePackIdData : DataRecord
{
    private int _pack;
    private int _star;

    public int Pack => _pack;

    public int Star => _star;

    /// <summary>
    /// Needed beside the other constructor, because rows create a blank id in their field
    /// initialisers.
    /// </summary>
    public ResourcePackIdData() { }

    public ResourcePackIdData(int pack, int star)
    {
        _pack = pack;
        _star = star;
    }
}
