/*
 * Describes a model's main stat as a kind, an operation, a base value and a step; EquipmentData
 * nests one as Stat, with defaults when the data omits it.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The main stat of an equipment model.</summary>
public sealed class EquipmentStatData : DataRecord
{
    private StatType _type;
    private StatOpType _op;
    private float _baseValue;
    private float _step;

    public StatType Type => _type;

    public StatOpType Op => _op;

    public float BaseValue => _baseValue;

    public float Step => _step;
}
