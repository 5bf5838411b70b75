/*
 * Joins a random sub-stat's kind, in Stat, with its values by enhancement level, in Levels.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One random sub-stat; Id equals its position from 1.</summary>
public sealed class EquipmentRandomEffectData : DataRecord
{
    private int _id;
    private EquipmentRandomStatData _stat = new();
    /// <summary>
    /// Starts empty, so a row with no authored levels gives a list of length 0.
    /// </summary>
    private EquipmentRandomLevelData[] _levels = [];

    public int Id => _id;

    public EquipmentRandomStatData Stat => _stat;

    public IReadOnlyList<EquipmentRandomLevelData> Levels => _levels;
}
