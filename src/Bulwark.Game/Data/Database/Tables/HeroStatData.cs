/*
 * Carries a hero's stats, either as the authored base values inside a hero row or as the result
 * computed for a level. The loader fills the fields in the first case, the long constructor in the
 * second; there are no setters, so a computed record stays as built.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>A hero's stats at one level.</summary>
public sealed class HeroStatData : DataRecord
{
    private float _attack;
    private int _fixedDamage;
    private float _attackSpeed;
    private float _criticalRate;
    private float _criticalDamage;
    private float _defensePenetration;
    private float _bulletSpeed;

    public float Attack => _attack;

    public int FixedDamage => _fixedDamage;

    public float AttackSpeed => _attackSpeed;

    public float CriticalRate => _criticalRate;

    public float CriticalDamage => _criticalDamage;

    public float DefensePenetration => _defensePenetration;

    public float BulletSpeed => _bulletSpeed;

    /// <summary>
    /// Declared because the other constructor removes the implicit one, and HeroData's field
    /// initializer needs it.
    /// </summary>
    public HeroStatData() { }

    /// <summary>
    /// Six of the seven parameters are floats, so swapped arguments would still compile; keep
    /// callers in this order.
    /// </summary>
    public HeroStatData(float attack, int fixedDamage, float attackSpeed, float criticalRate, float criticalDamage, float defensePenetration, float bulletSpeed)
    {
        _attack = attack;
        _fixedDamage = fixedDamage;
        _attackSpeed = attackSpeed;
        _criticalRate = criticalRate;
        _criticalDamage = criticalDamage;
        _defensePenetration = defensePenetration;
        _bulletSpeed = bulletSpeed;
    }
}
