/*
 * Carries the authored condition as plain read-only values and evaluates nothing itself; fields
 * the loader leaves alone read as the enum's default and zero.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The unlock condition of a skill.</summary>
public sealed class SkillConditionData : DataRecord
{
    private ConditionType _type;
    private int _value;
    private int _star;

    public ConditionType Type => _type;

    public int Value => _value;

    public int Star => _star;
}
