/*
 * Holds one authored row of the heal-fortress action: an id and its per-level parameters. The
 * table loader fills the private fields, and the action table's level look-up returns one
 * LevelData whole, with no blending between neighbouring levels.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One heal-fortress action.</summary>
public sealed class HeroAbilityActionHealFortressData : DataRecord, IDataWithId<int>, IDataWithLevelArray<HeroAbilityActionHealFortressData.LevelData>
{
    private int _id;
    private LevelData[] _levels = [];

    public int Id => _id;

    public IReadOnlyList<LevelData> Levels => _levels;

    IReadOnlyList<LevelData> IDataWithLevelArray<LevelData>.Levels => _levels;

    /// <summary>The action's parameters at one level.</summary>
    public sealed class LevelData : DataRecord, IDataWithLevel
    {
        private int _level;
        private float _rate;
        private float _convertPercent;
        /// <summary>
        /// Authored per level, so two levels of the same action can name different stats; read it
        /// from the resolved entry.
        /// </summary>
        private StatType _statType;

        public int Level => _level;

        public float Rate => _rate;

        public float ConvertPercent => _convertPercent;

        public StatType StatType => _statType;
    }
}
