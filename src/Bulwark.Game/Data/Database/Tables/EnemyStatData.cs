/*
 * Holds an enemy's starting stats as read-only values; EnemyData nests one as Stat, next to the
 * increments of EnemyStatStepData. Hp, Attack and Defense have a counterpart there, while the
 * other stats have no increment in that record.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>An enemy's stats at level 1.</summary>
public sealed class EnemyStatData : DataRecord
{
    private ElementType _element;
    private float _footSize;
    private float _hpBarSize;
    private bool _isMelee;
    /// <summary>
    /// A float, though its increment in EnemyStatStepData is an int; adding the two gives a float.
    /// </summary>
    private float _hp;
    private float _attack;
    private float _attackRange;
    private float _attackSpeed;
    private float _defense;
    private float _mass;
    private float _moveSpeed;
    private float _bulletSpeed;

    public ElementType Element => _element;

    public float FootSize => _footSize;

    public float HpBarSize => _hpBarSize;

    public bool IsMelee => _isMelee;

    public float Hp => _hp;

    public float Attack => _attack;

    public float AttackRange => _attackRange;

    public float AttackSpeed => _attackSpeed;

    public float Defense => _defense;

    public float Mass => _mass;

    public float MoveSpeed => _moveSpeed;

    public float BulletSpeed => _bulletSpeed;
}
