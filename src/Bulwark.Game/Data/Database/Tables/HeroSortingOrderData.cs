#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The drawing order of a hero and of its bullets.</summary>
public sealed class HeroSortingOrderData : DataRecord
{
    private byte _hero;
    private byte _bullet;

    public byte Hero => _hero;

    public byte Bullet => _bullet;
}
