#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One ability, with one entry per level in level order.</summary>
public sealed class HeroAbilityData : DataRecord
{
    private int _id;
    private HeroAbilityLevelData[] _levels = [];

    public int Id => _id;

    public IReadOnlyList<HeroAbilityLevelData> Levels => _levels;
}
