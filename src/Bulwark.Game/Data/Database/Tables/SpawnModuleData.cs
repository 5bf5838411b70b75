/*
 * Pairs a foot size with a list of positions, both as authored; the list starts empty, so a
 * formation without authored positions yields no entries, not null.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One spawn formation: one position per enemy.</summary>
public sealed class SpawnModuleData : DataRecord
{
    private int _id;
    private int _footSize;
    private PositionData[] _positions = [];

    public int Id => _id;

    public int FootSize => _footSize;

    public IReadOnlyList<PositionData> Positions => _positions;
}
