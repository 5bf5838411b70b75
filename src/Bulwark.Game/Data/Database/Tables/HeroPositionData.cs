#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The battle place of one slot of the hero team (slot 0 is the main hero's).</summary>
public sealed class HeroPositionData : DataRecord
{
    private int _id;
    private PositionData _position = new();

    public int Id => _id;

    public PositionData Position => _position;
}
