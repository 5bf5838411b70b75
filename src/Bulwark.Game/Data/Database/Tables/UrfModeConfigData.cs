/*
 * Collects the mode's limits, reroll weights, experience levels and equipment star weights in one
 * authored row. Everything is read as loaded except the running sums in EquipmentStarRates, which
 * the configuration table's Initialize has filled in after loading. A weighted draw over those
 * entries depends on that step.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The URF-mode settings.</summary>
public sealed class UrfModeConfigData : DataRecord
{
    private int _id;
    private int _skillCardLimit;
    private int _skillRerollLimit;
    private RerollRateData _unfullRerollRate = new();
    private RerollRateData _fullRerollRate = new();
    private ExpLevelData[] _expLevels = [];
    private EquipmentStarRateData[] _equipmentStarRates = [];
    private bool _keepPlayerSkillLevel;

    public int Id => _id;

    public int SkillCardLimit => _skillCardLimit;

    public int SkillRerollLimit => _skillRerollLimit;

    public RerollRateData UnfullRerollRate => _unfullRerollRate;

    public RerollRateData FullRerollRate => _fullRerollRate;

    public IReadOnlyList<ExpLevelData> ExpLevels => _expLevels;

    public IReadOnlyList<EquipmentStarRateData> EquipmentStarRates => _equipmentStarRates;

    public bool KeepPlayerSkillLevel => _keepPlayerSkillLevel;

    /// <summary>Card weights: a skill the player does not hold against one of the held skills.</summary>
    public sealed class RerollRateData : DataRecord
    {
        private int _newSkill;
        private int _oldSkill;

        public int NewSkill => _newSkill;

        public int OldSkill => _oldSkill;

        /// <summary>
        /// Yields the new-skill weight first and the held-skill weight second; both are int, so
        /// swapping them at a call site compiles without any warning.
        /// </summary>
        public void Deconstruct(out int newSkill, out int oldSkill)
        {
            newSkill = _newSkill;
            oldSkill = _oldSkill;
        }
    }

    /// <summary>The weight of one star of equipment dropped on a URF victory.</summary>
    public sealed class EquipmentStarRateData : DataRecord, IRunningSumTarget
    {
        private int _star;
        private int _rate;
        /// <summary>
        /// Derived rather than authored, so it is kept out of the JSON. It reads 0 until the
        /// running-sum pass writes it.
        /// </summary>
        [JsonIgnore]
        private int _computedRate;

        public int Star => _star;

        public int Rate => _rate;

        public int ComputedRate
        {
            get => _computedRate;
            internal set => _computedRate = value;
        }

        /// <summary>
        /// The explicit interface members let the shared weighting code use Rate as the weight
        /// without adding further public names to the record.
        /// </summary>
        int IWeightedEntry.Weight => _rate;

        int IWeightedEntry.RunningSum => _computedRate;

        /// <summary>
        /// Writes the same field as the ComputedRate setter, so the sum reads alike through the
        /// class and through the interface.
        /// </summary>
        void IRunningSumTarget.SetRunningSum(int sum) => _computedRate = sum;
    }
}
