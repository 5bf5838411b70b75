/*
 * Holds one authored row of per-level parameters for the bullet-penetrate action. The properties
 * only read private fields that the table loader fills, and the action table's level look-up picks
 * one entry from Levels.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One bullet-penetrate action.</summary>
public sealed class HeroAbilityActionBulletPenetrateData : DataRecord, IDataWithId<int>, IDataWithLevelArray<HeroAbilityActionBulletPenetrateData.LevelData>
{
    private int _id;
    /// <summary>
    /// Starts empty, not null, so a row authored without levels reaches the level look-up's count
    /// check and throws there.
    /// </summary>
    private LevelData[] _levels = [];

    public int Id => _id;

    public IReadOnlyList<LevelData> Levels => _levels;

    IReadOnlyList<LevelData> IDataWithLevelArray<LevelData>.Levels => _levels;

    /// <summary>The action's parameters at one level.</summary>
    public sealed class LevelData : DataRecord, IDataWithLevel
    {
        private int _level;
        private float _rate;

        public int Level => _level;

        public float Rate => _rate;
    }
}
