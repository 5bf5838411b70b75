/*
 * Carries one row of battle-pass settings behind get-only properties.
 * BattlePassConfigDataTableAsset.Initialize rejects a first row whose PointPerLevel is not above
 * 0, because that value is used as a divisor.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The battle-pass settings.</summary>
public sealed class BattlePassConfigData : DataRecord
{
    private int _id;
    private int _passStage;
    private int _eventDuration;
    private int _pointPerLevel;

    public int Id => _id;

    public int PassStage => _passStage;

    public int EventDuration => _eventDuration;

    public int PointPerLevel => _pointPerLevel;
}
