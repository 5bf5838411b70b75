using System.Globalization;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database;

/// <summary>
/// The one name of a stage that every screen shows: "{name}-{number}", the localised world with the stage number
/// for campaign and ultra-rapid-fire stages of either difficulty ("Greenmarch-1"), the boss with the difficulty number
/// for a demon hunt, and the weekday with the star for a daily dungeon ("Tuesday-3"). Within its weekday's sheet a
/// daily dungeon stage goes by its difficulty and star instead ("Elite-3").
/// </summary>
public static class StageLabel
{
    /// <summary>A campaign or ultra-rapid-fire stage, by world and number.</summary>
    public static string World(int world, int number) => Join(L10nKeys.GetWorldName(world).Localize(), number);

    /// <summary>A campaign or ultra-rapid-fire stage of either difficulty.</summary>
    public static string Of<TId>(TId stage) where TId : struct, IWorldStageId<TId> => World(stage.WorldId, stage.Id);

    public static string Of(DemonHuntStageId stage) => Join(L10nKeys.GetDemonHuntBossName(stage.BossId).Localize(), stage.DifficultyId);

    public static string Of(DailyDungeonStageId stage) => Join(L10nKeys.GetDailyDungeonDay(stage.DayInWeek).Localize(), stage.Star);

    /// <summary>A daily dungeon stage within its weekday: the difficulty with the star ("Elite-3").</summary>
    public static string Difficulty(DailyDungeonStageId stage) => Join(L10nKeys.GetDailyDungeonDifficult(stage.DifficultyType).Localize(), stage.Star);

    /// <summary>The name of a stage of any kind; null for a kind that has none.</summary>
    public static string? Of(StageId stage) => stage.Kind switch
    {
        StageKind.Campaign => Of(CampaignStageId.Convert(stage.Id)),
        StageKind.UltraRapidFire => Of(UrfModeStageId.Convert(stage.Id)),
        StageKind.DemonHunt => Of(DemonHuntStageId.Convert(stage.Id)),
        StageKind.DailyDungeon => Of(DailyDungeonStageId.Convert(stage.Id)),
        _ => null,
    };

    private static string Join(string name, int number) => string.Format(CultureInfo.InvariantCulture, "{0}-{1}", name, number);
}
