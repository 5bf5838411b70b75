/*
 * Lists the granted items under a row id, in authored order; the list starts empty, so a pack
 * without rewards is not null.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>What the starter pack grants.</summary>
public sealed class StarterPackData : DataRecord
{
    private int _id;
    private ItemData[] _rewards = [];

    public int Id => _id;

    public IReadOnlyList<ItemData> Rewards => _rewards;
}
