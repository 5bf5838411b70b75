using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;

namespace Bulwark.UI.Battle;

/// <summary>What the battle screen reads of a stage's tables: its world, its time limit and the skills it forbids.</summary>
public static class BattleStageInfo
{
    /// <summary>The time limit of a stage kind the screen does not know.</summary>
    public const float DefaultLimitTime = 300f;

    /// <summary>The world whose map is shown behind the battle: the stage's own for campaign and ultra-rapid fire, else 1.</summary>
    public static int WorldNumber(StageId stage) => stage.Kind switch
    {
        StageKind.Campaign => CampaignStageId.Convert(stage.Id).WorldId,
        StageKind.UltraRapidFire => UrfModeStageId.Convert(stage.Id).WorldId,
        _ => 1,
    };

    /// <summary>The stage row's time in seconds; <see cref="DefaultLimitTime"/> for an unknown kind or a missing row.</summary>
    public static float LimitTime(StageId stage)
    {
        float? time = stage.Kind switch
        {
            StageKind.Campaign => WorldDatabase.TryGetDataTableAsset<CampaignStageInfoDataTableAsset>(out var t) ? t.GetDataById(CampaignStageId.Convert(stage.Id))?.Time : null,
            StageKind.DemonHunt => WorldDatabase.TryGetDataTableAsset<DemonHuntStageInfoDataTableAsset>(out var t) ? t.GetDataById(DemonHuntStageId.Convert(stage.Id))?.Time : null,
            StageKind.DailyDungeon => WorldDatabase.TryGetDataTableAsset<DailyDungeonStageInfoDataTableAsset>(out var t) ? t.GetDataById(DailyDungeonStageId.Convert(stage.Id))?.Time : null,
            StageKind.UltraRapidFire => WorldDatabase.TryGetDataTableAsset<UrfModeStageInfoDataTableAsset>(out var t) ? t.GetDataById(UrfModeStageId.Convert(stage.Id))?.Time : null,
            _ => null,
        };
        return time ?? DefaultLimitTime;
    }

    /// <summary>
    /// The skills the stage forbids, as its play button hands them to the battle: a weekday dungeon stage's row's
    /// list; none for the other kinds or a missing row.
    /// </summary>
    public static IReadOnlyList<int> RestrictSkillIds(StageId stage) =>
        stage.Kind == StageKind.DailyDungeon && WorldDatabase.TryGetDataTableAsset<DailyDungeonStageInfoDataTableAsset>(out var t)
            && t.GetDataById(DailyDungeonStageId.Convert(stage.Id)) is { } row
            ? row.RestrictSkillIds
            : [];

    private static string FormatKey(this string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
