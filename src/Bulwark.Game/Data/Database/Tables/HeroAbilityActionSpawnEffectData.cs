/*
 * Holds one authored row of the spawn-effect action. Trigger settings, target hero and effect
 * overrides belong to the row and apply at every level, while rate, interval and counts sit in
 * LevelData and are resolved by the action table for a given level.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One spawn-effect action.</summary>
public sealed class HeroAbilityActionSpawnEffectData : DataRecord, IDataWithId<int>, IDataWithLevelArray<HeroAbilityActionSpawnEffectData.LevelData>
{
    private int _id;
    private TriggerByType _triggerBy;
    private bool _byBullet;
    private int _targetHeroId;
    private LevelData[] _levels = [];
    /// <summary>
    /// Not indexed by level: the array belongs to the whole row, and its length is independent of
    /// Levels.
    /// </summary>
    private EffectOverrideData[] _effects = [];

    public int Id => _id;

    public TriggerByType TriggerBy => _triggerBy;

    public bool ByBullet => _byBullet;

    public int TargetHeroId => _targetHeroId;

    public IReadOnlyList<LevelData> Levels => _levels;

    public IReadOnlyList<EffectOverrideData> Effects => _effects;

    IReadOnlyList<LevelData> IDataWithLevelArray<LevelData>.Levels => _levels;

    /// <summary>The action's parameters at one level.</summary>
    public sealed class LevelData : DataRecord, IDataWithLevel
    {
        private int _level;
        private float _rate;
        private float _interval;
        private byte _attackCount;
        /// <summary>
        /// A float, unlike the byte AttackCount beside it, so a fractional authored value is kept
        /// and reaches the reader unrounded.
        /// </summary>
        private float _targetCount;

        public int Level => _level;

        public float Rate => _rate;

        public float Interval => _interval;

        public byte AttackCount => _attackCount;

        public float TargetCount => _targetCount;
    }
}
