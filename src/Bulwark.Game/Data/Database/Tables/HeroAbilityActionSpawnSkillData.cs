/*
 * Holds one authored row of the spawn-skill action. The trigger settings and the skill id are
 * fixed for the row, while LevelData carries what changes with level. The action table resolves
 * the level entry, so a reader needs both the row and that entry.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One spawn-skill action.</summary>
public sealed class HeroAbilityActionSpawnSkillData : DataRecord, IDataWithId<int>, IDataWithLevelArray<HeroAbilityActionSpawnSkillData.LevelData>
{
    private int _id;
    private TriggerByType _triggerBy;
    private bool _byBullet;
    /// <summary>
    /// A ushort, so ids run from 0 to 65535, whereas HeroAbilitySkillBuffData keeps its skill id as
    /// an int.
    /// </summary>
    private ushort _skillId;
    private LevelData[] _levels = [];

    public int Id => _id;

    public TriggerByType TriggerBy => _triggerBy;

    public bool ByBullet => _byBullet;

    public ushort SkillId => _skillId;

    public IReadOnlyList<LevelData> Levels => _levels;

    IReadOnlyList<LevelData> IDataWithLevelArray<LevelData>.Levels => _levels;

    /// <summary>The action's parameters at one level.</summary>
    public sealed class LevelData : DataRecord, IDataWithLevel
    {
        private int _level;
        private float _rate;
        private float _interval;
        private byte _attackCount;
        /// <summary>
        /// Separate from _level: that one is matched against the requested level, this one is only
        /// carried as a parameter, within 0 to 255.
        /// </summary>
        private byte _skillLevel;
        private float _attackMultiplier;

        public int Level => _level;

        public float Rate => _rate;

        public float Interval => _interval;

        public byte AttackCount => _attackCount;

        public byte SkillLevel => _skillLevel;

        public float AttackMultiplier => _attackMultiplier;
    }
}
