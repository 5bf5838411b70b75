/*
 * Gives a sub-stat's whole-number value and fractional bonus at one level;
 * EquipmentRandomEffectData holds these in Levels, beside the stat they belong to.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>A random sub-stat at one enhancement level.</summary>
public sealed class EquipmentRandomLevelData : DataRecord
{
    private int _value;
    private float _bonus;

    public int Value => _value;

    public float Bonus => _bonus;
}
