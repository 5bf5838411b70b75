#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>Multipliers of a spawned enemy group's hp, attack and defence.</summary>
public sealed class StatModifierData : DataRecord
{
    private float _hp;
    private float _attack;
    private float _defense;

    public float Hp => _hp;

    public float Attack => _attack;

    public float Defense => _defense;
}
