/*
 * Joins a quest's condition, rewards and display keys in one row that sorts by id.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One quest.</summary>
public sealed class QuestData : DataRecord, IComparable<QuestData>
{
    private int _id;
    private ItemData[] _rewards = [];
    private QuestConditionData _condition = new();
    private string _keyLocalize = "";
    private string _spriteKey = "";

    public int Id => _id;

    public IReadOnlyList<ItemData> Rewards => _rewards;

    public QuestConditionData Condition => _condition;

    public string KeyLocalize => _keyLocalize;

    public string SpriteKey => _spriteKey;

    /// <summary>
    /// Returns the same array as Rewards, not a second list.
    /// </summary>
    public IReadOnlyList<ItemData> RewardList => _rewards;

    /// <summary>
    /// Ascending by id, with null before any quest: id 3 against id 7 gives a negative result,
    /// against null 1.
    /// </summary>
    public int CompareTo(QuestData? other) => other is null ? 1 : _id.CompareTo(other._id);
}
