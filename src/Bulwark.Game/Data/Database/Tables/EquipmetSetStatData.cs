#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One bonus of an equipment set (the name is spelt so).</summary>
public sealed class EquipmetSetStatData : DataRecord
{
    private StatType _type;
    private StatOpType _op;
    private float _value;
    private int _required;

    public StatType Type => _type;

    public StatOpType Op => _op;

    public float Value => _value;

    public int Required => _required;
}
