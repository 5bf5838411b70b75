/*
 * Holds what one stage costs, lasts and pays, with its starting skills and reroll cooldowns. Most
 * of it is authored, but the packed StageId and the running sums of Items and ItemNumberRates are
 * filled in by the stage table's Initialize. Code that selects by world or difficulty reads
 * StageId, so it must run after that step.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One playable URF-mode stage.</summary>
public sealed class UrfModeStageInfoData : DataRecord, IComparable<UrfModeStageInfoData>, IWorldStageRow<UrfModeStageId>
{
    private int _id;
    private int _stamina;
    private int _exp;
    private int _time;
    private bool _isFinal;
    private int _lastFinal;
    private ItemData[] _rewards = [];
    private ResourcePackItemData[] _items = [];
    private ItemNumberRate[] _itemNumberRates = [];
    /// <summary>
    /// Converted from _id by the stage table, not read from JSON; until then it holds the struct's
    /// default value, which says nothing about this row.
    /// </summary>
    [JsonIgnore]
    private UrfModeStageId _stageId;
    private int[] _startingSkills = [];
    private SkillRerollCooldownData[] _skillRerollCooldowns = [];

    public int Id => _id;

    public int Stamina => _stamina;

    public int Exp => _exp;

    public int Time => _time;

    public bool IsFinal => _isFinal;

    public int LastFinal => _lastFinal;

    public IReadOnlyList<ItemData> Rewards => _rewards;

    public IReadOnlyList<ResourcePackItemData> Items => _items;

    public IReadOnlyList<ItemNumberRate> ItemNumberRates => _itemNumberRates;

    public UrfModeStageId StageId
    {
        get => _stageId;
        internal set => _stageId = value;
    }

    public IReadOnlyList<int> StartingSkills => _startingSkills;

    public IReadOnlyList<SkillRerollCooldownData> SkillRerollCooldowns => _skillRerollCooldowns;

    /// <summary>By <see cref="Id"/>; a missing other row orders first.</summary>
    public int CompareTo(UrfModeStageInfoData? other) => other is null ? 1 : _id.CompareTo(other._id);

    /// <summary>
    /// Adds null handling to CompareTo: two nulls are equal, and (null, id 7) gives -1, so null
    /// rows come first in an ascending sort.
    /// </summary>
    public static readonly IComparer<UrfModeStageInfoData?> Comparer = Comparer<UrfModeStageInfoData?>.Create(static (x, y) =>
        x is null ? (y is null ? 0 : -1) : x.CompareTo(y));

    /// <summary>The reroll cooldown of a skill at the start of a stage; negative takes it out of the card pool.</summary>
    public sealed class SkillRerollCooldownData : DataRecord
    {
        /// <summary>
        /// Names the skill the cooldown applies to, not the stage or this entry's position in the
        /// list.
        /// </summary>
        private int _id;
        private int _cooldown;

        public int Id => _id;

        public int Cooldown => _cooldown;
    }
}
