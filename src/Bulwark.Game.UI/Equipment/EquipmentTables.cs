using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Serilog;

namespace Bulwark.UI.Equipment;

/// <summary>
/// The equipment tables the views read. The star, sub-effect, level and set rows are taken by position, so a save
/// edited by hand or a short table could name a row that is not there: such a lookup logs it and gives none, and the
/// view skips that row instead of failing half-built.
/// </summary>
public sealed class EquipmentTables
{
    private readonly ILogger _log;

    public EquipmentTables(ILogger log)
    {
        _log = log;
        Equipment = Find<EquipmentDataTableAsset>();
        Stars = Find<EquipmentStarDataTableAsset>();
        Levels = Find<EquipmentLevelDataTableAsset>();
        RandomEffects = Find<EquipmentRandomEffectDataTableAsset>();
        Sets = Find<EquipmentSetDataTableAsset>();
    }

    public EquipmentDataTableAsset? Equipment { get; }
    public EquipmentStarDataTableAsset? Stars { get; }
    public EquipmentLevelDataTableAsset? Levels { get; }
    public EquipmentRandomEffectDataTableAsset? RandomEffects { get; }
    public EquipmentSetDataTableAsset? Sets { get; }

    private static T? Find<T>() where T : DataTableAsset => WorldDatabase.TryGetDataTableAsset<T>(out var table) ? table : null;

    public EquipmentData? Model(int id) => Equipment?.GetEquipmentDataById(id) ?? Missing<EquipmentData>(id, EquipmentDataTableAsset.NAME);

    public EquipmentStarData? Star(int star) =>
        Stars is { } t && star >= 1 && star <= t.Rows.Count ? t.GetStarData(star) : Missing<EquipmentStarData>(star, EquipmentStarDataTableAsset.NAME);

    public EquipmentRandomEffectData? RandomEffect(int id) =>
        RandomEffects is { } t && id >= 1 && id <= t.Rows.Count ? t.Rows[id - 1] : Missing<EquipmentRandomEffectData>(id, EquipmentRandomEffectDataTableAsset.NAME);

    /// <summary>A sub-effect's bonus at an equipment level (level 0 first).</summary>
    public float? EffectBonus(EquipmentRandomEffectData effect, int level)
    {
        if (level >= 0 && level < effect.Levels.Count) return effect.Levels[level].Bonus;
        Missing<object>(level, EquipmentRandomEffectDataTableAsset.NAME + " levels of " + effect.Id);
        return null;
    }

    public EquipmentLevelData? Level(int level) =>
        Levels is { } t && level >= 1 && level <= t.Rows.Count ? t.GetLevelData(level) : Missing<EquipmentLevelData>(level, EquipmentLevelDataTableAsset.NAME);

    public EquipmentSetData? Set(int setId) =>
        Sets is { } t && setId >= 1 && setId <= t.Rows.Count ? t.GetSetData(setId) : Missing<EquipmentSetData>(setId, EquipmentSetDataTableAsset.NAME);

    private T? Missing<T>(int id, string table) where T : class
    {
        _log.Warning("Found no row by Id {Id} in {TableName:l}", id, table);
        return null;
    }
}
