/*
 * Collects the content database's tables as named lists of rows. Build runs the builder methods in
 * turn; they call Table, which registers an empty list in All and hands it back to be filled, so
 * the order of those calls is the order of the tables. Build should run once per instance, since a
 * second run would append the tables again. The static helpers give amounts, positions and effects
 * one shape wherever a row holds them.
 */
using System.Globalization;

namespace Bulwark.ContentBuilder;

/// <summary>The rows of every table, in the order the database asset lists them.</summary>
internal sealed partial class Tables
{
    public List<(string Name, List<object> Rows)> All { get; } = [];

    /// <summary>
    /// The order carries meaning: DayElement reads it by day, and DungeonInfo takes position plus
    /// one as the element's number.
    /// </summary>
    public static readonly string[] Elements = ["Neutral", "Water", "Fire", "Air", "Earth", "Light", "Dark"];

    public const int Worlds = 2;
    /// <summary>
    /// Also the level step from one world to the next, and the stage number that brings the boss
    /// and the longer time limit. The early hp figures cover 19 stages and leave the twentieth out,
    /// so a change here calls for a look at EarlyCurve.
    /// </summary>
    public const int StagesPerWorld = 20;
    public const int UrfStages = 10;

    /// <summary>
    /// Returns the very list that All holds, so rows added later by the caller are part of the
    /// table.
    /// </summary>
    private List<object> Table(string name)
    {
        var rows = new List<object>();
        All.Add((name, rows));
        return rows;
    }

    public void Build()
    {
        Configuration();
        SkillTable();
        HeroTables();
        AbilityTables();
        EquipmentTables();
        CampaignInfo();
        DungeonInfo();
        UrfConfiguration();
        WaveTables();
        EnemyTables();
        EffectTables();
        ItemTables();
        ShopTables();
        GachaTables();
        QuestTables();
        BattlePassTables();
        TimedRewardTables();
        ServerTables();
    }

    // Amount records ------------------------------------------------------------------------------------------

    public static object Money(string type, int amount) => Item("Money", type, amount);

    public static object Hero(int heroId, int star) => Item("Hero", "Hero" + heroId, 1, star);

    public static object Equipment(int equipmentId, int star) => Item("Equipment", equipmentId.ToString(CultureInfo.InvariantCulture), 1, star);

    /// <summary>
    /// Star stays 0 for what has none, such as money. ItemType is text even for equipment, whose
    /// number is formatted with the invariant culture.
    /// </summary>
    public static object Item(string resourceType, string itemType, int amount, int star = 0) =>
        new { ResourceType = resourceType, ItemType = itemType, Amount = amount, Star = star };

    public static object Pos(float x, float y) => new { X = x, Y = y };

    public static object Effect(string type, float duration, float interval, float param1) =>
        new { Type = type, Duration = duration, Interval = interval, Param1 = param1 };

    public static readonly object NoEffect = Effect("None", 0, 0, 0);

    private static object Weighted(object item, int rate) => new { Item = item, ItemRate = rate };

    private static object NumberRate(int number, int rate) => new { Number = number, Rate = rate };

    // Configuration --------------------------------------------------------------------------------------------

    private void Configuration()
    {
        string[] debugColors =
        [
            "#FFFFFF40", "#FF0000FF", "#00FF00FF", "#FF8000FF", "#FF00FFFF", "#FFFF00FF",
            "#00FFFFFF", "#0080FFFF", "#FFFFFFFF", "#80FF80FF", "#FF8080FF",
        ];
        string[] debugKinds =
        [
            "BattleAreaGrid", "BattleBoundary", "DefaultTargetLocation", "FortressHitBoxCollider", "EnemyCollider",
            "EnemyHitBoxCollider", "BulletCollider", "SkillCollider", "Direction", "TargetDirection", "AutoAttackBoundary",
        ];
        var debug = Table("DebugConfigDataTableAsset");
        // Kinds and colours are paired by position, eleven of each; a kind added without a colour
        // would throw here.
        for (var i = 0; i < debugKinds.Length; i++)
        {
            debug.Add(new { Id = debugKinds[i], Enabled = false, ColorHex = debugColors[i] });
        }

        // The 36 columns less a margin of 4 on both sides leave 28, and half of that is the x of
        // 14 shared by the positions below. The formations are laid out evenly around the same 14.
        Table("GameConfigDataTableAsset").Add(new
        {
            Id = 1,
            WorldGridWidth = 36,
            BattleGridHeight = 56,
            SpawnGridMargin = new { Left = 4f, Right = 4f },
            AnimationFps = 10f,
            HeroMainId = 1,
            MaxNumberOfHeroes = 5,
            DamageCap = 2f,
            DamageCoefficient = 200f,
            HealFortressCap = 0.01f,
            CampaignMaxMinutes = 5f,
            BattleBoundaryPosition = Pos(14, 52),
            FortressPosition = Pos(14, 8),
            SkillDefaultPosition = Pos(14, 30),
        });

        // The save-file key is a setting (content/settings.json), never a table value.
        Table("SdkConfigDataTableAsset").Add(new
        {
            Id = 1,
            AppleId = "",
            AppsFlyerDevKey = "",
            IronSourceAppKeyAndroid = "",
            IronSourceAppKeyIos = "",
            GoogleWebClientId = "",
            // The form's address is a setting (settings.json), not table data.
            SupportUrl = "",
        });
    }

    private void ServerTables()
    {
        // The signing secret is a setting (content/settings.json), never a table value.
        Table("GiftCodeServerConfigDataTableAsset").Add(new { Id = 1, ApiHost = "127.0.0.1", ApiPort = 8787, ApiVersion = 1, GameId = 1 });
        Table("TimeServerConfigDataTableAsset").Add(new { Id = 1, ApiHost = "127.0.0.1", ApiPort = 8787, ApiVersion = 1, GameId = 1 });
    }
}
