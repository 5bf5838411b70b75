/*
 * Says which stat a random sub-stat touches and by which operation; the amounts are in the Levels
 * of the owning EquipmentRandomEffectData.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The stat of a random sub-stat.</summary>
public sealed class EquipmentRandomStatData : DataRecord
{
    private StatType _type;
    private StatOpType _op;

    public StatType Type => _type;

    public StatOpType Op => _op;
}
