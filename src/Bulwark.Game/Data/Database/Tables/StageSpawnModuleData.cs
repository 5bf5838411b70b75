/*
 * Describes which enemy a group uses, at what level and position, and how its health and
 * resistance are presented or typed, all as authored.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One enemy group of a wave.</summary>
public sealed class StageSpawnModuleData : DataRecord
{
    private int _id;
    private PositionData _position = new();
    private int _enemyId;
    private int _enemyLevel;
    private DisplayType _hpDisplayType;
    private ResistanceType _resistanceType;
    /// <summary>
    /// Unless authored, the three multipliers in this instance read 0, not 1, so an unchanged group
    /// needs 1 in each.
    /// </summary>
    private StatModifierData _modifier = new();

    public int Id => _id;

    public PositionData Position => _position;

    public int EnemyId => _enemyId;

    public int EnemyLevel => _enemyLevel;

    public DisplayType HpDisplayType => _hpDisplayType;

    public ResistanceType ResistanceType => _resistanceType;

    public StatModifierData Modifier => _modifier;
}
