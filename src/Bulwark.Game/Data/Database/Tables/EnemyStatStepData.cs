/*
 * Holds the per-level increments for the Hp, Attack and Defense of EnemyStatData; EnemyData
 * carries both records side by side as Step and Stat.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>What each enemy level above 1 adds.</summary>
public sealed class EnemyStatStepData : DataRecord
{
    private int _hp;
    private float _attack;
    private float _defense;

    public int Hp => _hp;

    public float Attack => _attack;

    public float Defense => _defense;
}
