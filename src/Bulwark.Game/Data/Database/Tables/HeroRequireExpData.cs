#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The total experience at which a hero reaches level Id + 1.</summary>
public sealed class HeroRequireExpData : DataRecord
{
    private int _id;
    private int _levelUp;

    public int Id => _id;

    public int LevelUp => _levelUp;
}
