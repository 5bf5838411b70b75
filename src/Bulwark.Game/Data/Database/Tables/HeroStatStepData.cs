/*
 * Holds the growth values that the hero table adds to a hero's base stats. Attack, fixed damage
 * and defense penetration grow with every level after the first; attack speed, crit damage and
 * crit rate each pair a step with the number of levels between steps.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The growth of a hero's stats with its level (crit damage comes before crit rate here).</summary>
public sealed class HeroStatStepData : DataRecord
{
    private float _attack;
    private int _fixedDamage;
    private float _defensePenetration;
    private float _attackSpeedStep;
    /// <summary>
    /// Divides the level in whole numbers: with 5, levels 1 to 4 add nothing and level 5 adds the
    /// first step; 0 turns the growth off.
    /// </summary>
    private int _attackSpeedIntervalStep;
    private float _critDamageStep;
    private int _critDamageIntervalStep;
    private float _critRateStep;
    private int _critRateIntervalStep;

    public float Attack => _attack;

    public int FixedDamage => _fixedDamage;

    public float DefensePenetration => _defensePenetration;

    public float AttackSpeedStep => _attackSpeedStep;

    public int AttackSpeedIntervalStep => _attackSpeedIntervalStep;

    public float CritDamageStep => _critDamageStep;

    public int CritDamageIntervalStep => _critDamageIntervalStep;

    public float CritRateStep => _critRateStep;

    public int CritRateIntervalStep => _critRateIntervalStep;
}
