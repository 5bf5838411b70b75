/*
 * Validates a content folder and returns its faults as lines of text, so that one run shows them
 * together. Run builds the check, which reads the English keys, and CheckAll then loads the folder
 * through the game's loader before testing the raw JSON rows group by group. The groups share
 * Rows, which parses a table once and caches it, and Fail, which adds to the problem list.
 * CheckAll reads all the manifest's tables before the groups start, and Localisation depends on
 * that because it searches the whole cache. Broken values become problem lines, but a missing
 * manifest or English file throws.
 */
using System.Globalization;
using System.Reflection;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Assets;
using Bulwark.Engine.Logging;
using Bulwark.Foundation;
using Newtonsoft.Json.Linq;

namespace Bulwark.Game.Tests.Data.Database;

/// <summary>
/// Loads an authored content folder through the game's loader (asset catalogue, table files, table initialisation,
/// equipment set-up) and then checks the invariants the loader alone does not enforce: positional tables in position,
/// references between tables, positive weights, stage numbers without gaps and every localisation key present.
/// Each problem is one line naming the table, the row and the broken value.
/// </summary>
internal sealed class ContentDatabaseCheck
{
    private readonly string _contentRoot;
    private readonly string _database;
    /// <summary>
    /// Parsed tables by name. A missing file is stored as an empty array, so it is reported on the
    /// first request only.
    /// </summary>
    private readonly Dictionary<string, JArray> _tables = new(StringComparer.Ordinal);
    private readonly List<string> _problems = [];
    /// <summary>
    /// The key names of en.json alone; the other languages' tables are not read here.
    /// </summary>
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);

    /// <summary>
    /// Without a Localization object the key set stays empty, and each key asked for later is
    /// reported as missing.
    /// </summary>
    private ContentDatabaseCheck(string contentRoot)
    {
        _contentRoot = contentRoot;
        _database = Path.Combine(contentRoot, "database");
        var english = JObject.Parse(File.ReadAllText(Path.Combine(contentRoot, "localization", "en.json")));
        if (english["Localization"] is JObject table)
        {
            foreach (var p in table.Properties())
            {
                _keys.Add(p.Name);
            }
        }
    }

    /// <summary>
    /// An empty result means that no check failed. The list keeps the order in which the checks
    /// ran.
    /// </summary>
    public static IReadOnlyList<string> Run(string contentRoot)
    {
        var check = new ContentDatabaseCheck(contentRoot);
        check.CheckAll();
        return check._problems;
    }

    /// <summary>The repository's content folder, found from the test's output folder.</summary>
    public static string ShippedContentRoot()
    {
        // Climbs from the output folder until a folder holds the solution file, so the result does
        // not depend on how deep the build output lies. The content folder itself is not tested
        // for existence.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Bulwark.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("No repository root above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// The empty array returned for a missing file lets the checks loop over nothing and go on, so
    /// one absent table does not hide the problems of the others.
    /// </summary>
    private JArray Rows(string table)
    {
        if (!_tables.TryGetValue(table, out var rows))
        {
            var path = Path.Combine(_database, table + ".json");
            rows = File.Exists(path) ? JArray.Parse(File.ReadAllText(path)) : [];
            if (!File.Exists(path))
            {
                Fail($"{table}: missing");
            }

            _tables[table] = rows;
        }

        return rows;
    }

    private void Fail(string problem) => _problems.Add(problem);

    /// <summary>
    /// An absent member reads as 0. Checks on positive numbers and on ids counted from 1 therefore
    /// report it without a null test of their own.
    /// </summary>
    private static int Int(JToken? token) => token?.Value<int>() ?? 0;

    /// <summary>
    /// Repeated values collapse in the set, so its Count is the number of distinct ids and can be
    /// lower than the number of rows.
    /// </summary>
    private HashSet<int> Ids(string table, string member = "Id") => Rows(table).Select(r => Int(r[member])).ToHashSet();

    /// <summary>
    /// Takes three kinds of failure from the loader: an exception, errors that were only logged,
    /// and manifest names with no matching table. The checks after them need the finished database,
    /// to walk the campaign and read the configured secret.
    /// </summary>
    private void LoadThroughLoader(IReadOnlyList<string?> names)
    {
        // Capturing the log turns errors that the loader writes without throwing into problems
        // below.
        var log = EngineLog.CreateCapture(out var sink);
        var assets = new AssetService(AssetCatalog.Load(_contentRoot, log), log);
        MasterDatabaseAsset database;
        try
        {
            // GetResult rethrows the loader's own exception, where Wait or Result would wrap it in
            // an AggregateException and hide the useful message.
            database = DatabaseJson.ReadAssetsAsync(assets, GameSecrets.Load(_contentRoot, null)).GetAwaiter().GetResult();
            database.Initialize();
            // The set-up needs both tables, so it is skipped when either is absent; the loop over
            // names below reports that table if the manifest lists it.
            if (database.TryGetDataTableAsset<EquipmentSetDataTableAsset>(EquipmentSetDataTableAsset.NAME, out var sets)
                && database.TryGetDataTableAsset<EquipmentDataTableAsset>(EquipmentDataTableAsset.NAME, out var equipment))
            {
                sets.InitSetId(equipment);
            }
        }
        catch (Exception e)
        {
            Fail($"Loader: {e.Message}");
            // There is no usable database after an exception, so the rest of this method is left
            // out. CheckAll still goes on to the raw JSON.
            return;
        }

        foreach (var error in sink.Errors)
        {
            Fail($"Loader: {error}");
        }

        foreach (var name in names)
        {
            // The type name must equal the manifest name as well, so a table read into another
            // class counts as not loaded.
            if (name is null || !database.Tables.TryGetValue(name, out var table) || table.GetType().Name != name)
            {
                Fail($"Loader: table {name} was not loaded");
            }
        }

        // The campaign is played by following the next stage from 1-1 of each difficulty through every world.
        if (database.TryGetDataTableAsset<CampaignStageInfoDataTableAsset>(CampaignStageInfoDataTableAsset.NAME, out var campaign))
        {
            foreach (var difficulty in new[] { DifficultyType.Normal, DifficultyType.Hard })
            {
                var expected = campaign.Rows.Count(r => r.StageId.Difficulty == difficulty);
                var walked = 0;
                // The bound ends a chain that loops back on itself. With 40 stages expected, a
                // loop stops at 41 steps, which differs from 40 and is reported like a chain that
                // breaks off early.
                for (var stage = campaign.GetDataById(new CampaignStageId(1, 1, difficulty)); stage != null && walked <= expected; stage = campaign.GetNextStage(stage.StageId))
                {
                    walked++;
                }

                if (walked != expected)
                {
                    Fail($"CampaignStageInfoDataTableAsset: following the next stage from 1-1-{difficulty} reaches {walked} of {expected} stages");
                }
            }
        }

        if (database.TryGetDataTableAsset<SdkConfigDataTableAsset>(SdkConfigDataTableAsset.NAME, out var sdk) && sdk.Rows.Count > 0)
        {
            // The buffer is twice the wanted size, so a key that is somewhat too long still
            // decodes and fails on its length. Text that is not Base64, or that exceeds 64 bytes,
            // gives -1, which cannot equal 32.
            var key = Convert.TryFromBase64String(sdk.Config.StorageSecret, new byte[64], out var length) ? length : -1;
            if (key != 32)
            {
                Fail("SdkConfigDataTableAsset: the storage secret of the settings is not Base64 of 32 bytes");
            }
        }
    }

    private void CheckAll()
    {
        var manifest = JObject.Parse(File.ReadAllText(Path.Combine(_database, "MasterDatabaseAsset.json")));
        var names = manifest["Tables"]!.Values<string>().ToList();
        // Both tests are needed: 74 names with one repeat pass the plain count, and 75 names with
        // one repeat pass the distinct count.
        if (names.Count != 74 || names.Distinct().Count() != 74)
        {
            Fail($"MasterDatabaseAsset: {names.Count} table names, 74 distinct expected");
        }

        LoadThroughLoader(names);
        // Reading each table now reports a missing file even when no later check uses it, and
        // fills the cache that Localisation searches for item types.
        foreach (var name in names)
        {
            Rows(name!);
        }

        UniqueKeys(names!);
        Positions();
        FirstRows();
        References();
        Weights();
        Stages();
        Localisation();
    }

    /// <summary>
    /// The index is the element digit of a skill id, so the order must not change: skill 412 has
    /// digit 4, Air.
    /// </summary>
    private static readonly string[] s_elements = ["Undefined", "Neutral", "Water", "Fire", "Air", "Earth", "Light", "Dark", "", "Hidden"];
    /// <summary>
    /// The index is the category digit of a skill id: skill 412 has digit 1, Element.
    /// </summary>
    private static readonly string[] s_skillTypes = ["Undefined", "Element", "NonElement", "Legendary", "", "", "", "", "", "Hidden"];

    // Ids are keys: a repeat is found by no lookup (and fails the load in the ability table).
    private void UniqueKeys(IEnumerable<string?> tables)
    {
        foreach (var table in tables)
        {
            // Ids are compared as compact JSON text, so an id made of several members, such as a
            // stage and a wave, counts as one key and repeats only when all its members do.
            foreach (var repeat in Rows(table!).GroupBy(r => r["Id"]?.ToString(Newtonsoft.Json.Formatting.None)).Where(g => g.Count() > 1))
            {
                Fail($"{table}: id {repeat.Key} repeats");
            }
        }

        // Decimal ids must survive their packing: skills as element, category and number; stages with two-digit parts.
        foreach (var r in Rows("SkillDataTableAsset"))
        {
            var id = Int(r["Id"]);
            // Up to 999 the id is one digit each for element, category and number: 412 gives 4 and
            // 1. Above that the number takes two digits: 9912 gives 9 and 9.
            var (element, category) = id <= 999 ? (id / 100, id / 10 % 10) : (id / 1000, id / 100 % 10);
            var hidden = element == 9 || category == 9;
            // Four digits are accepted only with a 9 in the element or category place. A digit
            // outside the lists gives null from ElementAtOrDefault, which differs from any name in
            // the row.
            if ((id > 999 && !hidden) || s_elements.ElementAtOrDefault(element) != (string?)r["Element"] || s_skillTypes.ElementAtOrDefault(category) != (string?)r["Type"])
            {
                Fail($"SkillDataTableAsset: skill {id} disagrees with its element {r["Element"]} and type {r["Type"]}");
            }

            // The test above compares each digit with its own column; this one compares the two
            // columns with each other. Skill 221 marked Water and NonElement passes the first and
            // fails here, because Water belongs to the Element tab.
            var tab = (string?)r["Element"] switch
            {
                "Neutral" => "Legendary",
                "Water" or "Fire" or "Air" or "Earth" => "Element",
                "Light" or "Dark" => "NonElement",
                _ => "Hidden",
            };
            if (tab != (string?)r["Type"])
            {
                Fail($"SkillDataTableAsset: skill {id} of element {r["Element"]} belongs to the {tab} tab");
            }
        }

        foreach (var table in new[] { "CampaignStageInfoDataTableAsset", "UrfModeStageInfoDataTableAsset" })
        {
            // The world is the id without its last three digits, so 1011 is in world 1 and 999 is
            // in none. The upper limit is the largest value of a byte.
            foreach (var id in Rows(table).Select(r => Int(r["Id"])).Where(i => i / 1000 is < 1 or > 255))
            {
                Fail($"{table}: stage {id} has no world from 1 to 255");
            }
        }
    }

    /// <summary>
    /// Compares each row with its place in the file. One gap is reported for each row after it: ids
    /// 1, 2, 4, 5 give two problems, at rows 3 and 4.
    /// </summary>
    private void InPosition(string table, string member = "Id", int first = 1)
    {
        var rows = Rows(table);
        for (var i = 0; i < rows.Count; i++)
        {
            if (Int(rows[i][member]) != i + first)
            {
                Fail($"{table}: row {i + 1} has {member} {rows[i][member]}, expected {i + first}");
            }
        }
    }

    private void Positions()
    {
        InPosition("HeroLevelCapDataTableAsset");
        InPosition("HeroLevelCapDataTableAsset", "Star");
        InPosition("HeroRequiredExpDataTableAsset");
        InPosition("HeroUpgradeDataTableAsset");
        InPosition("HeroAwakenAbilityDataTableAsset");
        InPosition("EquipmentLevelDataTableAsset", "Level");
        InPosition("EquipmentStarDataTableAsset");
        InPosition("EquipmentRandomEffectDataTableAsset");
        InPosition("EquipmentSetDataTableAsset");
        // The pass's levels are numbered from 0, the start of the track.
        InPosition("BattlePassDataTableAsset", first: 0);
        // Together with the position checks above, these counts fix the ids at exactly 1 to 7 for
        // hero stars and 1 to 6 for equipment stars, the same ranges that Items accepts for a
        // granted star.
        Count("HeroLevelCapDataTableAsset", 7);
        Count("HeroUpgradeDataTableAsset", 7);
        Count("EquipmentStarDataTableAsset", 6);

        var inventory = Rows("InventoryDataTableAsset").Select(r => (string?)r["Type"]).ToArray();
        // SequenceEqual makes the order count as well as the content: the same two types swapped
        // are a problem.
        if (!inventory.SequenceEqual(["Items", "Heroes"]))
        {
            Fail($"InventoryDataTableAsset: types {string.Join(", ", inventory)}, expected Items then Heroes");
        }

        var heroPositions = Rows("HeroPositionDataTableAsset").Select(r => Int(r["Id"])).ToArray();
        if (!heroPositions.SequenceEqual([0, 1, 2, 3, 4]))
        {
            Fail("HeroPositionDataTableAsset: slots must be 0 to 4");
        }

        // Check-in sets 1..n without gaps, each of days 1..28 in order.
        var sets = Rows("DailyCheckinDataTableAsset").GroupBy(r => Int(r["Id"]!["Data"])).ToList();
        // GroupBy keeps groups in the order they first appear, so this compares the table's own
        // order with 1, 2, 3 and so on.
        for (var s = 0; s < sets.Count; s++)
        {
            if (sets[s].Key != s + 1)
            {
                Fail($"DailyCheckinDataTableAsset: set {sets[s].Key} out of order");
            }

            var days = sets[s].Select(r => Int(r["Id"]!["Day"])).ToArray();
            // Rows keep their table order within a group, so shuffled days fail as well as missing
            // or repeated ones.
            if (!days.SequenceEqual(Enumerable.Range(1, 28)))
            {
                Fail($"DailyCheckinDataTableAsset: set {sets[s].Key} must have days 1 to 28 in order");
            }
        }

        // The wheel's art has five segments, and the small wheel turns by the same segment angle.
        var wheel = Rows("LuckyWheelDataTableAsset");
        Count("LuckyWheelDataTableAsset", 5);
        // The limit is the actual number of rows, which the count check above holds to five.
        foreach (var r in wheel.Where(r => ((JArray)r["Items"]!).Count > wheel.Count))
        {
            Fail($"LuckyWheelDataTableAsset: group {r["Id"]} has more items than the wheel has segments");
        }

        // The expedition merges its rolls, which drops every star.
        foreach (var r in Rows("ExpeditionRewardDataTableAsset"))
        {
            if (r["Rewards"]!.Any(x => (string?)x["Resource"]!["ResourceType"] is "Hero" or "Equipment"))
            {
                Fail($"ExpeditionRewardDataTableAsset: row {r["Id"]} rolls a hero or equipment, which would lose its star");
            }
        }

        // A row without UnlockedLevel reads as 0 and counts as open.
        if (!Rows("ExpeditionRewardDataTableAsset").Any(r => Int(r["UnlockedLevel"]) <= 1))
        {
            Fail("ExpeditionRewardDataTableAsset: no row is open at level 1");
        }

        // The sub-effect draw never reaches the last row: it must be one that gives nothing.
        var subEffects = Rows("EquipmentRandomEffectDataTableAsset");
        // With a single row the last is also the first, so the rule is applied only from two rows
        // up; this also keeps the index below valid on an empty table.
        if (subEffects.Count > 1)
        {
            var last = subEffects[subEffects.Count - 1];
            if (((JArray)last["Levels"]!).Any(l => (double)l["Bonus"]! != 0))
            {
                Fail($"EquipmentRandomEffectDataTableAsset: the last row ({last["Id"]}) is never drawn, and it gives a bonus");
            }
        }

        // The number of distinct enhancement levels is the least each effect must cover. Extra
        // entries are allowed, missing ones are not.
        var levels = Ids("EquipmentLevelDataTableAsset", "Level").Count;
        foreach (var r in Rows("EquipmentRandomEffectDataTableAsset"))
        {
            if (((JArray)r["Levels"]!).Count < levels)
            {
                Fail($"EquipmentRandomEffectDataTableAsset: effect {r["Id"]} has fewer levels than the {levels} enhancement levels");
            }
        }

        foreach (var r in Rows("HeroAbilityDataTableAsset"))
        {
            // Exactly ten, unlike the minimum used for equipment effects: an eleventh level is
            // reported too.
            if (((JArray)r["Levels"]!).Count != 10)
            {
                Fail($"HeroAbilityDataTableAsset: ability {r["Id"]} needs 10 levels");
            }
        }

        foreach (var r in Rows("SkillDataTableAsset"))
        {
            var count = ((JArray)r["Stats"]!).Count;
            if (count is < 1 or > 8)
            {
                Fail($"SkillDataTableAsset: skill {r["Id"]} has {count} levels, 1 to 8 expected");
            }

            // The skill screens charge every unlock and enhancement in gold, whatever a price names.
            foreach (var stat in (JArray)r["Stats"]!)
            {
                var price = stat["Price"];
                // A level without a price fails as well, because null is neither Money nor Gold.
                if ((string?)price?["ResourceType"] != "Money" || (string?)price?["ItemType"] != "Gold")
                {
                    Fail($"SkillDataTableAsset: skill {r["Id"]} level {stat["Level"]} is priced in {price?["ResourceType"]} {price?["ItemType"]}, gold expected");
                }
            }
        }
    }

    /// <summary>
    /// Demands the exact number of rows. A missing file counts as 0 and so adds a second line to
    /// the one from Rows.
    /// </summary>
    private void Count(string table, int expected)
    {
        if (Rows(table).Count != expected)
        {
            Fail($"{table}: {Rows(table).Count} rows, {expected} expected");
        }
    }

    private void FirstRows()
    {
        string[] single =
        [
            "GameConfigDataTableAsset", "SdkConfigDataTableAsset", "GiftCodeServerConfigDataTableAsset", "TimeServerConfigDataTableAsset",
            "StartResouceDataTableAsset", "HeroAwakenAbilityConfigDataTableAsset", "AutoReplayConfigDataTableAsset", "DailyDungeonConfigDataTableAsset",
            "DemonHuntConfigDataTableAsset", "UrfModeConfigDataTableAsset", "SkipAdsDataTableAsset", "FirstPurchaseConfigDataTableAsset",
            "FirstPurchaseDataTableAsset", "StarterPackConfigDataTableAsset", "StarterPackDataTableAsset", "BattlePassConfigDataTableAsset",
            "ExpeditionConfigDataTableAsset", "HeroRequiredExpDataTableAsset", "EquipmentLevelDataTableAsset",
        ];
        // Only an empty table is a problem here; further rows pass.
        foreach (var table in single)
        {
            if (Rows(table).Count == 0)
            {
                Fail($"{table}: needs a first row");
            }
        }

        // The id is looked up among all rows, so fortress 1 need not be the first one.
        if (!Ids("FortressDataTableAsset").Contains(1))
        {
            Fail("FortressDataTableAsset: fortress 1 missing");
        }

        // Secrets are settings, never table values.
        foreach (var table in new[] { "SdkConfigDataTableAsset", "GiftCodeServerConfigDataTableAsset", "TimeServerConfigDataTableAsset" })
        {
            foreach (var r in Rows(table))
            {
                // The members must be absent altogether. A member written as null still returns a
                // token, which is not a C# null, and is reported.
                if (r["StorageSecret"] != null || r["ApiSecretKey"] != null)
                {
                    Fail($"{table}: row {r["Id"]} authors a secret");
                }
            }
        }
    }

    /// <summary>
    /// The caller does the lookup and passes the result, so set lookups, number ranges and parsed
    /// names share one form of message.
    /// </summary>
    private void Reference(bool ok, string where, string what)
    {
        if (!ok)
        {
            Fail($"{where}: {what} does not resolve");
        }
    }

    /// <summary>
    /// Checks that each resource names something that exists, with a star in range, and serves
    /// prices as well as rewards. Null entries, such as an absent price, are skipped.
    /// </summary>
    private void Items(string where, IEnumerable<JToken?> items)
    {
        var heroes = Ids("HeroDataTableAsset");
        // ToDictionary throws on a repeated key, so hero ids must be unique by this point.
        var rarity = Rows("HeroDataTableAsset").ToDictionary(r => Int(r["Id"]), r => Int(r["Star"]));
        var equipment = Ids("EquipmentDataTableAsset");
        foreach (var item in items)
        {
            if (item is null)
            {
                continue;
            }

            var type = (string?)item["ResourceType"];
            var itemType = (string?)item["ItemType"] ?? "";
            switch (type)
            {
                case "Hero":
                    // Hero items are written as the word and the id together, Hero12 for hero 12.
                    // The prefix test comes first, so that the cut after four characters is valid.
                    Reference(itemType.StartsWith("Hero", StringComparison.Ordinal) && int.TryParse(itemType[4..], out var h) && heroes.Contains(h), where, $"hero {itemType}");
                    Reference(Int(item["Star"]) is >= 1 and <= 7, where, $"star {item["Star"]} of hero {itemType}");
                    // A granted hero is owned at the star his reveal and his codex entry show: his rarity.
                    if (itemType.StartsWith("Hero", StringComparison.Ordinal) && int.TryParse(itemType.AsSpan(4), out var granted) && rarity.TryGetValue(granted, out var star) && star != Int(item["Star"]))
                    {
                        // Reached only when the hero is known, so an unknown one is not reported a
                        // second time for its star.
                        Fail($"{where}: hero {itemType} is granted at star {item["Star"]}, but his rarity is {star}");
                    }

                    break;
                case "Equipment":
                    // Equipment items carry the bare id as text, without a prefix as heroes have.
                    Reference(int.TryParse(itemType, out var e) && equipment.Contains(e), where, $"equipment {itemType}");
                    Reference(Int(item["Star"]) is >= 1 and <= 6, where, $"star {item["Star"]} of equipment {itemType}");
                    break;
                // These categories refer to no table here, so only the category is checked. Their
                // item types are covered later, when Localisation asks for the name, amount and
                // description of each.
                case "Money" or "Coupon" or "Misc" or "HeroExp":
                    break;
                default:
                    // A missing ResourceType arrives here too, since null matches no case.
                    Fail($"{where}: resource type {type} is not a grantable category");
                    break;
            }
        }
    }

    /// <summary>
    /// Collects the resources under the named members of a row. An array entry may wrap its
    /// resource in Item or Resource, as weighted entries do with a rate beside it, and is
    /// unwrapped; a single object is taken as it stands. A member that is absent gives nothing, so
    /// it is no problem here.
    /// </summary>
    private static IEnumerable<JToken?> All(JToken row, params string[] members) =>
        members.SelectMany(m => row[m] switch
        {
            JArray a => a.Select(x => x["Item"] ?? x["Resource"] ?? x),
            JObject o => [o],
            _ => [],
        });

    /// <summary>
    /// Follows ids from one table to another and reports each that has no row. The target sets are
    /// built first, because several of the loops share them.
    /// </summary>
    private void References()
    {
        var heroes = Ids("HeroDataTableAsset");
        var skills = Ids("SkillDataTableAsset");
        var enemies = Ids("EnemyDataTableAsset");
        var formations = Ids("SpawnModuleDataTableAsset");
        var abilities = Ids("HeroAbilityDataTableAsset");
        var equipment = Ids("EquipmentDataTableAsset");
        var campaign = Ids("CampaignStageInfoDataTableAsset");
        var urf = Ids("UrfModeStageInfoDataTableAsset");

        // These ids are fixed here, not read from a table, so removing one of the rows is reported
        // even when no other table mentions it.
        foreach (var id in new[] { 412, 213, 311, 511 })
        {
            Reference(skills.Contains(id), "SkillDataTableAsset", $"skill {id}");
        }

        // Fixed ids again: these heroes must exist whether or not a table refers to them.
        foreach (var id in new[] { 1, 2, 15, 16, 17, 18 })
        {
            Reference(heroes.Contains(id), "HeroDataTableAsset", $"hero {id}");
        }

        foreach (var r in Rows("HeroDataTableAsset"))
        {
            foreach (var a in r["AbilityIds"]!.Values<int>())
            {
                Reference(abilities.Contains(a), $"HeroDataTableAsset: hero {r["Id"]}", $"ability {a}");
            }
        }

        // Maps an ability's action type to the ids its Value may name. A new action type needs an
        // entry here, or each use of it is reported as unresolved.
        var actionTables = new Dictionary<string, HashSet<int>>
        {
            ["SpawnSkill"] = Ids("HeroAbilityActionSpawnSkillDataTableAsset"),
            ["SpawnEffect"] = Ids("HeroAbilityActionSpawnEffectDataTableAsset"),
            ["BulletPenetrate"] = Ids("HeroAbilityActionBulletPenetrateDataTableAsset"),
            ["HealFortress"] = Ids("HeroAbilityActionHealFortressDataTableAsset"),
            ["ReduceSkillCooldown"] = Ids("HeroAbilityActionReduceSkillCooldownDataTableAsset"),
            ["ConvertHpToDamage"] = Ids("HeroAbilityActionConvertHpToDamageDataTableAsset"),
        };
        var usedActions = new HashSet<string>();
        foreach (var r in Rows("HeroAbilityDataTableAsset"))
        {
            foreach (var level in r["Levels"]!)
            {
                var action = level["Action"]!;
                var type = (string)action["Type"]!;
                // None has no action row, so its Value is not looked up.
                if (type != "None")
                {
                    usedActions.Add(type);
                    Reference(actionTables.TryGetValue(type, out var ids) && ids.Contains(Int(action["Value"])), $"HeroAbilityDataTableAsset: ability {r["Id"]}", $"{type} action {action["Value"]}");
                }

                var skill = Int(level["SkillBuff"]!["SkillId"]);
                // Zero or less, or no SkillId at all, means that the level buffs no particular
                // skill.
                Reference(skill <= 0 || skills.Contains(skill), $"HeroAbilityDataTableAsset: ability {r["Id"]}", $"skill {skill}");
            }
        }

        // The opposite direction: each action type in the map must occur in at least one ability
        // level, so that none is left without content that uses it.
        foreach (var type in actionTables.Keys.Except(usedActions))
        {
            Fail($"HeroAbilityDataTableAsset: no hero uses the {type} action");
        }

        foreach (var r in Rows("HeroAbilityActionSpawnSkillDataTableAsset"))
        {
            Reference(skills.Contains(Int(r["SkillId"])), $"HeroAbilityActionSpawnSkillDataTableAsset: row {r["Id"]}", $"skill {r["SkillId"]}");
        }

        foreach (var r in Rows("SkillDataTableAsset"))
        {
            var where = $"SkillDataTableAsset: skill {r["Id"]}";
            foreach (var h in r["SupportHeroes"]!.Values<string>())
            {
                // Support heroes use the same form as hero items: Hero2 is cut after four
                // characters and parsed as 2.
                Reference(int.TryParse(h![4..], out var id) && heroes.Contains(id), where, $"support hero {h}");
            }

            var condition = r["Condition"]!;
            var value = Int(condition["Value"]);
            // Only these condition types hold an id in Value. For others the value is left
            // unchecked.
            switch ((string?)condition["Type"])
            {
                case "UnlockedSkill" or "LevelSkill":
                    Reference(skills.Contains(value), where, $"condition skill {value}");
                    break;
                case "PassedStage":
                    Reference(campaign.Contains(value), where, $"condition stage {value}");
                    break;
            }

            // Prices go through the same check as rewards, so a price with an unknown resource
            // type is reported here.
            Items(where, r["Stats"]!.Select(s => s["Price"]));
        }

        foreach (var r in Rows("EquipmentSetDataTableAsset"))
        {
            foreach (var id in r["EquipmentIds"]!.Values<int>())
            {
                Reference(equipment.Contains(id), $"EquipmentSetDataTableAsset: set {r["Id"]}", $"equipment {id}");
            }
        }

        foreach (var e in Rows("EquipmentDataTableAsset"))
        {
            // The thousands must be 1 to 4 and the remainder 1 to 255: 3012 passes, while 3000,
            // 3256 and 5001 do not.
            Reference(Int(e["Id"]) / 1000 is >= 1 and <= 4 && Int(e["Id"]) % 1000 is > 0 and < 256, "EquipmentDataTableAsset", $"id {e["Id"]}");
        }

        (string Waves, HashSet<int> Stages)[] modes =
        [
            ("CampaignStageDataTableAsset", campaign),
            ("UrfModeStageDataTableAsset", urf),
            ("DailyDungeonStageDataTableAsset", Ids("DailyDungeonStageInfoDataTableAsset")),
            ("DemonHuntStageDataTableAsset", Ids("DemonHuntStageInfoDataTableAsset")),
        ];
        // Checks both directions for each mode: a wave must belong to a known stage and use known
        // enemies and formations, and a known stage must have at least one wave.
        foreach (var (waves, stages) in modes)
        {
            var withWaves = new HashSet<int>();
            foreach (var r in Rows(waves))
            {
                var stage = Int(r["Id"]!["Stage"]);
                var where = $"{waves}: stage {stage} wave {r["Id"]!["Wave"]}";
                // Recorded even when the stage is unknown; Except below starts from the known
                // stages, so an extra entry does no harm.
                withWaves.Add(stage);
                Reference(stages.Contains(stage), where, $"stage {stage}");
                foreach (var g in r["SpawnModules"]!)
                {
                    Reference(enemies.Contains(Int(g["EnemyId"])), where, $"enemy {g["EnemyId"]}");
                    // The group's Id is the formation, not an id of the group itself, so it may
                    // repeat from wave to wave.
                    Reference(formations.Contains(Int(g["Id"])), where, $"formation {g["Id"]}");
                }
            }

            foreach (var stage in stages.Except(withWaves))
            {
                Fail($"{waves}: stage {stage} has no wave");
            }
        }

        foreach (var r in Rows("UrfModeStageInfoDataTableAsset"))
        {
            // Starting skills are plain numbers, while reroll cooldowns are objects whose Id is
            // the skill; both are brought to one list of ids.
            foreach (var s in r["StartingSkills"]!.Values<int>().Concat(r["SkillRerollCooldowns"]!.Select(c => Int(c["Id"]))))
            {
                Reference(skills.Contains(s), $"UrfModeStageInfoDataTableAsset: stage {r["Id"]}", $"skill {s}");
            }
        }

        foreach (var r in Rows("UrfModeSkillConfigDataTableAsset"))
        {
            Reference(skills.Contains(Int(r["Id"])), "UrfModeSkillConfigDataTableAsset", $"skill {r["Id"]}");
        }

        foreach (var r in Rows("DailyDungeonStageInfoDataTableAsset"))
        {
            // Values from 100 up are skill ids. Smaller ones name an element, and Localisation
            // checks their texts instead.
            foreach (var s in r["RestrictSkillIds"]!.Values<int>().Where(s => s >= 100))
            {
                Reference(skills.Contains(s), $"DailyDungeonStageInfoDataTableAsset: stage {r["Id"]}", $"skill {s}");
            }
        }

        // Stages that open features are campaign stages.
        (string Table, string Member)[] passStages =
        [
            ("DailyDungeonConfigDataTableAsset", "PassStage"), ("DemonHuntConfigDataTableAsset", "PassStage"), ("StarterPackConfigDataTableAsset", "PassStage"),
            ("BattlePassConfigDataTableAsset", "PassStage"), ("ExpeditionConfigDataTableAsset", "MinPassedStage"), ("AutoReplayConfigDataTableAsset", "RequiredStage"),
            ("FlashSaleDataTableAsset", "CampaignStage"),
        ];
        foreach (var (table, member) in passStages)
        {
            foreach (var r in Rows(table))
            {
                // A missing member reads as 0 and is looked up like any other id, so forgetting it
                // is reported unless a stage 0 exists.
                Reference(campaign.Contains(Int(r[member])), table, $"stage {r[member]}");
            }
        }

        foreach (var (table, quests) in new[] { "StoryQuestDataTableAsset", "DailyQuestDataTableAsset", "WeeklyQuestDataTableAsset" }.Select(t => (t, Rows(t))))
        {
            foreach (var q in quests)
            {
                var where = $"{table}: quest {q["Id"]}";
                var value = Int(q["Condition"]!["Value"]);
                // Value is an id only for these condition types, and the type decides which table
                // it belongs to. Values of other types are not looked up.
                switch ((string?)q["Condition"]!["Type"])
                {
                    case "PassCampaign":
                        // Stage quests may name a stage of either mode, so an id found in one of
                        // the two tables is enough.
                        Reference(campaign.Contains(value) || urf.Contains(value), where, $"stage {value}");
                        break;
                    case "UnlockSpecificSkill" or "UpgradeSkill":
                        Reference(skills.Contains(value), where, $"skill {value}");
                        break;
                    case "KillSpecificEnemy" or "KillSpecificBoss":
                        Reference(enemies.Contains(value), where, $"enemy {value}");
                        break;
                    case "UpgradeHero":
                        Reference(heroes.Contains(value), where, $"hero {value}");
                        break;
                }

                Items(where, All(q, "Rewards"));
            }
        }

        // The product ids of four shops are pooled, so the check below asks only that a product is
        // sold somewhere, not in which shop.
        var products = new[] { "ShopPackageDataTableAsset", "StarterPackShopDataTableAsset", "FirstPurchaseShopDataTableAsset", "BattlePassShopDataTableAsset" }
            .SelectMany(t => Rows(t).Select(r => (string?)r["ProductId"])).ToHashSet();
        foreach (var product in new[] { "SHOP_PACKAGE_SKIP_AD", "STARTER_PACK_1", "FIRST_PURCHASE_1", "SHOP_BATTLE_PASS_1", "SHOP_BATTLE_PASS_2" })
        {
            Reference(products.Contains(product), "shop tables", $"product {product}");
        }

        var packs = Ids("ShopGachaHeroDataTableAsset");
        foreach (var r in Rows("ResourcePackDataTableAsset"))
        {
            Reference(packs.Contains(Int(r["Id"]!["Pack"])), "ResourcePackDataTableAsset", $"pack {r["Id"]!["Pack"]}");
        }

        // A star row is identified by pack and star together. An item group for pack 2 star 5
        // therefore needs that very pair, even if pack 2 exists with other stars.
        var starKeys = Rows("ResourcePackDataTableAsset").Select(r => (Int(r["Id"]!["Pack"]), Int(r["Id"]!["Star"]))).ToHashSet();
        foreach (var r in Rows("ResourcePackItemGroupDataTableAsset"))
        {
            var key = (Int(r["Id"]!["PackId"]!["Pack"]), Int(r["Id"]!["PackId"]!["Star"]));
            Reference(starKeys.Contains(key), "ResourcePackItemGroupDataTableAsset", $"pack {key.Item1} star {key.Item2}");
            Items($"ResourcePackItemGroupDataTableAsset: pack {key.Item1} star {key.Item2}", All(r, "Items"));
        }

        // Names, for each table, the members that hold resources, costs included. A new member
        // with resources must be added here to be checked, because All reads only the names it is
        // given.
        var rewardTables = new (string Table, string[] Members)[]
        {
            ("CampaignStageInfoDataTableAsset", ["Rewards", "Items"]), ("UrfModeStageInfoDataTableAsset", ["Rewards", "Items"]),
            ("DemonHuntStageInfoDataTableAsset", ["Items"]), ("DailyDungeonStageInfoDataTableAsset", ["Reward"]),
            ("ShopGemDataTableAsset", ["Rewards", "Prices"]), ("ShopNormalDataTableAsset", ["Rewards", "Prices"]), ("ShopPackageDataTableAsset", ["Rewards"]),
            ("FlashSaleDataTableAsset", ["Rewards"]), ("ShopAdsDataTableAsset", ["Rewards"]), ("FirstPurchaseDataTableAsset", ["Heroes", "Rewards"]),
            ("StarterPackDataTableAsset", ["Rewards"]), ("BattlePassDataTableAsset", ["NormalPass", "BattlePass", "PremiumPass"]),
            ("DailyCheckinDataTableAsset", ["Reward"]), ("LuckyWheelDataTableAsset", ["Items"]), ("ExpeditionRewardDataTableAsset", ["Rewards"]),
            ("DailyProgressDataTableAsset", ["Rewards"]), ("WeeklyProgressDataTableAsset", ["Rewards"]), ("StartResouceDataTableAsset", ["Resources"]),
            ("HeroUpgradeDataTableAsset", ["SellPrice"]), ("InventoryDataTableAsset", ["Cost"]), ("HeroAwakenAbilityConfigDataTableAsset", ["ChangeAbilityCost"]),
            ("ShopGachaHeroDataTableAsset", ["Price"]),
        };
        foreach (var (table, members) in rewardTables)
        {
            foreach (var r in Rows(table))
            {
                Items($"{table}: row {r["Id"]}", All(r, members));
            }
        }

        // A sold pack is granted line by line through the profile, which adds money, heroes, equipment and ad-free days
        // and nothing else: a coupon or hero-experience line would be shown and paid for but never given.
        foreach (var table in new[] { "ShopGemDataTableAsset", "ShopNormalDataTableAsset", "ShopPackageDataTableAsset", "FlashSaleDataTableAsset", "ShopAdsDataTableAsset", "StarterPackDataTableAsset" })
        {
            foreach (var r in Rows(table))
            {
                foreach (var item in All(r, "Rewards"))
                {
                    var type = (string?)item?["ResourceType"];
                    // A Misc line passes only as SkipAds1d, and nameof ties that text to the enum
                    // member, so a rename there cannot leave an old string behind.
                    if (type is "Coupon" or "HeroExp" || (type == "Misc" && (string?)item?["ItemType"] != nameof(MiscType.SkipAds1d)))
                    {
                        Fail($"{table}: row {r["Id"]} sells {type} {item?["ItemType"]}, which its grant does not give");
                    }
                }
            }
        }

        var start = Rows("StartResouceDataTableAsset").FirstOrDefault()?["Resources"]?.FirstOrDefault()?["Resource"];
        // The resource's parent is its property and the parent of that is the row entry, where
        // Equipped stands beside Resource. An empty table gives null all the way down and fails
        // the test.
        Reference((string?)start?["ItemType"] == "Hero1" && (bool?)start?.Parent?.Parent?["Equipped"] == true, "StartResouceDataTableAsset", "the main hero as the first, equipped start resource");
    }

    /// <summary>
    /// Covers two layouts: weights on the entries of an array inside a row, and weights on the row
    /// itself. Zero is refused as well as negative values, because such an entry adds nothing to a
    /// running sum and could not be drawn.
    /// </summary>
    private void Weights()
    {
        (string Table, string Array, string Weight)[] weighted =
        [
            ("CampaignStageInfoDataTableAsset", "Items", "ItemRate"), ("CampaignStageInfoDataTableAsset", "ItemNumberRates", "Rate"),
            ("UrfModeStageInfoDataTableAsset", "Items", "ItemRate"), ("UrfModeStageInfoDataTableAsset", "ItemNumberRates", "Rate"),
            ("DemonHuntStageInfoDataTableAsset", "Items", "ItemRate"), ("DemonHuntStageInfoDataTableAsset", "ItemNumberRates", "Rate"),
            ("DemonHuntConfigDataTableAsset", "EquipmentStarRates", "Rate"), ("UrfModeConfigDataTableAsset", "EquipmentStarRates", "Rate"),
            ("FirstPurchaseDataTableAsset", "Heroes", "ItemRate"), ("ResourcePackItemGroupDataTableAsset", "Items", "ItemRate"),
            ("LuckyWheelDataTableAsset", "Items", "ItemRate"),
        ];
        foreach (var (table, array, weight) in weighted)
        {
            foreach (var r in Rows(table))
            {
                foreach (var entry in (JArray)r[array]!)
                {
                    // A missing weight reads as 0 and is reported. A fraction is rounded to a
                    // whole number first, so 0.4 also counts as 0.
                    if (Int(entry[weight]) <= 0)
                    {
                        Fail($"{table}: row {r["Id"]} has a {array} weight {entry[weight]}, must be positive");
                    }
                }
            }
        }

        (string Table, string Weight)[] rows =
        [
            ("CampaignConfigDataTableAsset", "Rate"), ("ResourcePackDataTableAsset", "StarRate"), ("ResourcePackItemGroupDataTableAsset", "GroupRate"),
            ("LuckyWheelDataTableAsset", "GroupRate"),
        ];
        foreach (var (table, weight) in rows)
        {
            foreach (var r in Rows(table))
            {
                if (Int(r[weight]) <= 0)
                {
                    Fail($"{table}: row {r["Id"]} has weight {r[weight]}, must be positive");
                }
            }
        }

        // A pack's rows, and a pack and star's rows, stay adjacent, or their running sums restart.
        Adjacent("ResourcePackDataTableAsset", r => Int(r["Id"]!["Pack"]).ToString(CultureInfo.InvariantCulture));
        // Both parts form the key, so the stars of one pack may follow each other, but each pair
        // must stay in one block.
        Adjacent("ResourcePackItemGroupDataTableAsset", r => $"{r["Id"]!["PackId"]!["Pack"]}-{r["Id"]!["PackId"]!["Star"]}");
    }

    /// <summary>
    /// Reports a key that returns after another has come between. For 1, 1, 2, 1 the second row
    /// equals the previous key and passes, while the last differs from it and was seen before, so
    /// it is a problem.
    /// </summary>
    private void Adjacent(string table, Func<JToken, string> key)
    {
        var seen = new HashSet<string>();
        string? previous = null;
        foreach (var r in Rows(table))
        {
            var k = key(r);
            if (k != previous && !seen.Add(k))
            {
                Fail($"{table}: rows of {k} are not adjacent");
            }

            previous = k;
        }
    }

    /// <summary>
    /// Takes packed stage ids apart: 2031 is world 2, stage 3, difficulty 1. Campaign and Urf ids
    /// must form complete ladders in both difficulties; dungeon and demon hunt ids must stand in
    /// ascending order.
    /// </summary>
    private void Stages()
    {
        foreach (var table in new[] { "CampaignStageInfoDataTableAsset", "UrfModeStageInfoDataTableAsset" })
        {
            var ids = Rows(table).Select(r => Int(r["Id"])).ToList();
            var worlds = ids.Select(i => i / 1000).Distinct().Order().ToList();
            for (var w = 0; w < worlds.Count; w++)
            {
                // Worlds are sorted and distinct, so a gap shows as a shift from there on: worlds
                // 1, 3, 4 report both 3 and 4.
                if (worlds[w] != w + 1)
                {
                    Fail($"{table}: worlds must run from 1 without gaps, found {worlds[w]}");
                }

                // The two middle digits are the stage and the last is the difficulty, 1 for Normal
                // and 2 for Hard. The numbers are sorted, so this finds gaps and repeats, not rows
                // out of order.
                var normal = ids.Where(i => i / 1000 == worlds[w] && i % 10 == 1).Select(i => i / 10 % 100).Order().ToList();
                var hard = ids.Where(i => i / 1000 == worlds[w] && i % 10 == 2).Select(i => i / 10 % 100).Order().ToList();
                if (!normal.SequenceEqual(Enumerable.Range(1, normal.Count)))
                {
                    Fail($"{table}: world {worlds[w]} Normal stage numbers have gaps");
                }

                // Equal lists mean that each Normal stage has a Hard twin and the other way round;
                // a world with stages of only one difficulty fails.
                if (!hard.SequenceEqual(normal))
                {
                    Fail($"{table}: world {worlds[w]} Hard stages differ from the Normal ones");
                }
            }

            // Any other last digit would be left out of both lists above and go unnoticed.
            if (ids.Any(i => i % 10 is not (1 or 2)))
            {
                Fail($"{table}: a stage has no difficulty 1 or 2");
            }
        }

        var days = Rows("DailyDungeonStageInfoDataTableAsset").Select(r => Int(r["Id"])).GroupBy(i => i / 10000).ToList();
        // The days must be exactly 0 to 6: a missing weekday fails, and so does a day 7.
        if (!days.Select(d => d.Key).Order().SequenceEqual(Enumerable.Range(0, 7)))
        {
            Fail("DailyDungeonStageInfoDataTableAsset: every weekday 0 to 6 needs stages");
        }

        foreach (var day in days)
        {
            // Order returns the ids ascending, so a difference means that a row stands before a
            // lower id of its day. Days may follow each other in any order.
            if (!day.SequenceEqual(day.Order()))
            {
                Fail($"DailyDungeonStageInfoDataTableAsset: day {day.Key} is not in ladder order");
            }
        }

        // The boss is the id without its last four digits. Only the order within a boss is tested;
        // gaps between bosses are allowed.
        foreach (var boss in Rows("DemonHuntStageInfoDataTableAsset").Select(r => Int(r["Id"])).GroupBy(i => i / 10000))
        {
            if (!boss.SequenceEqual(boss.Order()))
            {
                Fail($"DemonHuntStageInfoDataTableAsset: boss {boss.Key} is not in progression order");
            }
        }
    }

    /// <summary>
    /// Looks up the key's name, not its text. Calls are not merged, so one missing key shared by
    /// five rows gives five lines.
    /// </summary>
    private void Key(string key, string where)
    {
        if (!_keys.Contains(key))
        {
            Fail($"Localization: key {key} missing ({where})");
        }
    }

    /// <summary>
    /// A missing value becomes an empty string, so the search goes on instead of failing on null.
    /// </summary>
    private static string Snake(string? text) => (text ?? "").SnakeCase();

    /// <summary>
    /// Derives the text keys that the table rows need and looks each up in the English table. Some
    /// come from the L10nKeys helpers and the rest are spelt out here, so a change to one of those
    /// key patterns must be made here by hand.
    /// </summary>
    private void Localisation()
    {
        // Reflection finds the public static L10nKey fields, so a constant added there is checked
        // without a change here.
        foreach (var field in typeof(L10nKeys).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(L10nKey)))
        {
            Key(((L10nKey)field.GetValue(null)!).Value, "L10nKeys." + field.Name);
        }

        foreach (var r in Rows("SkillDataTableAsset"))
        {
            var id = Int(r["Id"]);
            Key(L10nKeys.GetKeySkillName(id), "skill");
            Key(L10nKeys.GetKeySkillCondition(id), "skill");
            Key(L10nKeys.GetKeySkillDesc(id), "skill");
            Key($"skill_element_{Snake((string?)r["Element"])}_type", "skill element");
            Key($"skill_tab_{Snake((string?)r["Type"])}", "skill type");
        }

        foreach (var r in Rows("HeroDataTableAsset"))
        {
            Key(L10nKeys.GetHeroName(Int(r["Id"])), "hero");
            Key(L10nKeys.GetHeroDescription(Int(r["Id"])), "hero");
            // Heroes of one element share this key, so a missing one is listed for each of them.
            Key($"bonus_{Snake((string?)r["Element"])}_team_stat", "hero element");
        }

        foreach (var r in Rows("HeroAbilityDataTableAsset"))
        {
            Key(L10nKeys.GetHeroAbilityName(Int(r["Id"])), "ability");
            // The action text is needed as soon as one level has an action, even if the others
            // have none.
            if (r["Levels"]!.Any(l => (string?)l["Action"]!["Type"] != "None"))
            {
                // Abilities that differ only in the last digit share one action text: 120 and 121
                // both ask for number 12.
                Key(L10nKeys.GetHeroAbilityActionDescription(Int(r["Id"]) / 10), "ability action");
            }
        }

        foreach (var r in Rows("HeroAwakenAbilityDataTableAsset"))
        {
            Key(L10nKeys.GetHeroAbilityAwakenName(Int(r["Id"])), "awakening");
            Key(L10nKeys.GetHeroAbilityAwakenDescription(Int(r["Id"])), "awakening");
        }

        foreach (var r in Rows("EquipmentDataTableAsset"))
        {
            Key(L10nKeys.GetEquipmentName(Int(r["Id"])), "equipment");
            Key(L10nKeys.GetEquipmentDescription(Int(r["Id"])), "equipment");
            var type = Snake((string?)r["Type"]);
            Key($"equipment_type_{type}", "equipment type");
            // Texts for six stars are required for each type, matching the six rows of the star
            // table, whatever stars the rewards grant.
            for (var star = 1; star <= 6; star++)
            {
                Key($"equipment_{type}_star_{star}", "equipment type and star");
                Key(L10nKeys.GetEquipmentStar(star), "equipment star");
            }

            Key($"stat_{Snake((string?)r["Stat"]!["Type"])}", "equipment stat");
        }

        foreach (var r in Rows("EquipmentSetDataTableAsset"))
        {
            Key(L10nKeys.GetEquipmentSetName(Int(r["Id"])), "equipment set");
            foreach (var s in r["Stats"]!)
            {
                Key($"equipment_set_description_stat_{Snake((string?)s["Type"])}", "set bonus");
            }
        }

        // Many stages share a world, and Distinct keeps a missing world name to a single line.
        foreach (var world in Rows("CampaignStageInfoDataTableAsset").Select(r => Int(r["Id"]) / 1000).Distinct())
        {
            Key(L10nKeys.GetWorldName(world), "world");
        }

        foreach (var boss in Rows("DemonHuntStageInfoDataTableAsset").Select(r => Int(r["Id"])).ToList())
        {
            // The leading part of the id is the boss and the next two digits are the difficulty:
            // 20301 asks for boss 2 and difficulty 3.
            Key(L10nKeys.GetDemonHuntBossName(boss / 10000), "demon hunt boss");
            Key($"demonhunt_difficulty_{boss / 100 % 100}", "demon hunt difficulty");
        }

        foreach (var stage in Rows("DailyDungeonStageInfoDataTableAsset"))
        {
            var id = Int(stage["Id"]);
            // Dungeon ids are cut the same way, with the weekday in front: 30205 is day 3,
            // difficulty 2.
            Key(L10nKeys.GetDailyDungeonDay(id / 10000), "daily dungeon day");
            Key($"daily_dungeon_difficult_{id / 100 % 100}", "daily dungeon difficulty");
            // This is the counterpart of the skill check in References: values from 0 to 99 are
            // elements and need texts, from 100 up they are skills, and negative ones are skipped.
            foreach (var restrict in stage["RestrictSkillIds"]!.Values<int>().Where(r => r is >= 0 and < 100))
            {
                var element = Snake(((ElementType)restrict).ToName());
                Key($"restrict_skill_{element}", "restricted element");
                Key($"restrict_skill_{element}_description", "restricted element");
            }
        }

        // Only campaign and demon hunt waves are read here; groups of the other modes ask for no
        // resistance text.
        foreach (var r in Rows("CampaignStageDataTableAsset").Concat(Rows("DemonHuntStageDataTableAsset")).SelectMany(w => w["SpawnModules"]!))
        {
            Key($"resistance_type_{Snake((string?)r["ResistanceType"])}", "resistance");
        }

        foreach (var table in new[] { "ShopGemDataTableAsset", "ShopNormalDataTableAsset", "ShopPackageDataTableAsset", "FlashSaleDataTableAsset", "StoryQuestDataTableAsset", "DailyQuestDataTableAsset", "WeeklyQuestDataTableAsset" })
        {
            foreach (var r in Rows(table))
            {
                // These rows store the whole key, so nothing is derived from the id.
                Key((string)r["KeyLocalize"]!, table);
            }
        }

        foreach (var r in Rows("ShopGachaHeroDataTableAsset"))
        {
            Key((string)r["Name"]!, "gacha banner");
            Key((string)r["Description"]!, "gacha banner");
        }

        foreach (var r in Rows("BattlePassShopDataTableAsset"))
        {
            Key(L10nKeys.GetBattlePassUnlock((string?)r["ProductId"]), "battle pass pack");
        }

        // The English table must name every supported language, one key for each locale code.
        foreach (var code in GameLanguageExtensions.Values.ToArray().Select(l => l.ToLocaleCode()))
        {
            Key(L10nKeys.GetLanguage(code), "language list");
        }

        // Searches the cached tables at any depth, so an item type nested in a new member is found
        // without a change here. It sees only what is already in the cache, which is why CheckAll
        // reads the tables first.
        foreach (var item in _tables.Values.SelectMany(t => t.SelectTokens("..ItemType")).Select(t => (string?)t).Distinct())
        {
            Key(L10nKeys.GetResourceName(item!), "resource");
            Key(L10nKeys.GetResourceNameAmount(item!), "resource");
            Key(L10nKeys.GetResourceDescription(item!), "resource");
        }

        // These currencies need a name even when no table row mentions them. Amount and
        // description texts are asked only for types found in the tables.
        foreach (var money in new[] { "Gold", "Gem", "Stamina", "Powder", "SilverCoin", "GoldCoin", "DemonStamina", "DemonSkip", "Skip", "BronzeCoin", "DailyCheckInSkip" })
        {
            Key(L10nKeys.GetResourceName(money), "money");
        }
    }
}
