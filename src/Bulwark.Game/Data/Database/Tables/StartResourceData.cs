#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The starting resources of a new player; only the first row is granted.</summary>
public sealed class StartResourceData : DataRecord
{
    private int _id;
    private StartResourceItemData[] _resources = [];

    public int Id => _id;

    public IReadOnlyList<StartResourceItemData> Resources => _resources;
}
