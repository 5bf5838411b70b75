/*
 * Couples a condition type and its value with a required count; type and value together form the
 * condition's id.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>What a quest counts and how often.</summary>
public sealed class QuestConditionData : DataRecord
{
    private QuestConditionType _type;
    private int _value;
    private int _count;

    public QuestConditionType Type => _type;

    public int Value => _value;

    public int Count => _count;

    /// <summary>
    /// Leaves the count out, so conditions differing only in count yield ids built from equal
    /// parts.
    /// </summary>
    public QuestConditionId QuestConditionId => new(_type, _value);
}
