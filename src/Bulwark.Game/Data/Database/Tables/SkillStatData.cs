/*
 * Holds the authored numbers and the price of a single skill level; SkillData keeps these records
 * in an array ordered by level.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>A skill at one level; entry k is level k + 1.</summary>
public sealed class SkillStatData : DataRecord
{
    /// <summary>
    /// Authored separately from the entry's position, so moving entries means keeping both in step:
    /// level 3 belongs at index 2.
    /// </summary>
    private int _level;
    private float _cooldown;
    private float _attackMultiplier;
    private float _moveSpeed;
    private float _proficient;
    private ItemData _price = new();

    public int Level => _level;

    public float Cooldown => _cooldown;

    public float AttackMultiplier => _attackMultiplier;

    public float MoveSpeed => _moveSpeed;

    public float Proficient => _proficient;

    public ItemData Price => _price;
}
