/*
 * Pins down how DatabaseJson turns JSON text into tables: a folder read with or without a
 * manifest, a single table, or a single record. Most tests write small files into a temporary
 * folder or pass JSON inline, then inspect the resulting rows, the captured log or the exception.
 * Two levels of failure are kept apart: a missing or unset table reference is logged and loading
 * goes on, whereas a malformed table ends the read with an InvalidDataException naming it. Further
 * tests cover secrets, which come from settings files and not from tables, row equality, and the
 * loader's register of table classes.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;

namespace Bulwark.Game.Tests.Data.Database;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class never overlaps with
/// another that carries the same collection name.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class DatabaseJsonTests
{
    /// <summary>
    /// Two rows for the folder tests. The second writes its support heroes once by name and once by
    /// number, as both forms must be read.
    /// </summary>
    private const string Skills = """
        [
          { "Id": 211, "Type": "Element", "Element": "Water", "Stats": [ { "Level": 1, "Cooldown": 5.5, "Price": { "ResourceType": "Money", "ItemType": "Gold", "Amount": 100 } } ] },
          { "Id": 131, "Type": "Legendary", "Element": "Neutral", "SupportHeroes": [ "Hero1", 2 ] }
        ]
        """;

    [Fact]
    public async Task FolderLoadsInManifestOrderAndSkipsUnsetAndMissingReferences()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        // The manifest holds both kinds of gap: a null entry, and HeroDataTableAsset, for which no
        // file is written.
        folder.Write("MasterDatabaseAsset.json", """{ "Tables": [ "SkillDataTableAsset", null, "FortressDataTableAsset", "HeroDataTableAsset" ] }""");
        folder.Write("SkillDataTableAsset.json", Skills);
        // This table wraps its rows in an object, while the skill table is a bare array, so both
        // layouts are read in one load.
        folder.Write("FortressDataTableAsset.json", """{ "Rows": [ { "Id": 1, "Hp": 1000, "Defense": 5, "Height": 2.5 } ] }""");

        var asset = await DatabaseJson.ReadFolderAsync(folder.Path, null);
        asset.Initialize();

        // The gaps keep their places in the list of references. They are skipped when tables are
        // looked up, not removed.
        Assert.Equal(["SkillDataTableAsset", null, "FortressDataTableAsset", "HeroDataTableAsset"], asset.References.Select(r => r.Name));
        Assert.True(asset.TryGetDataTableAsset<SkillDataTableAsset>(SkillDataTableAsset.NAME, out var skills));
        Assert.True(skills.TryGetRow(SkillId.Id211, out var water));
        Assert.Equal(5.5f, water.Stats[0].Cooldown);
        Assert.Equal(new ResourceId(ResourceType.Money, MoneyType.Gold), water.Stats[0].Price.ResourceId);
        // The number 2 in the JSON has become Hero2, equal in kind to the entry written by name.
        Assert.Equal([HeroType.Hero1, HeroType.Hero2], skills.LegendarySkills[0].SupportHeroes);
        Assert.True(asset.TryGetDataTableAsset<FortressDataTableAsset>(FortressDataTableAsset.NAME, out var fortress));
        Assert.Equal(1000f, fortress.GetFortressDataById(1)!.Hp);
        // A table without a file is reported by a false result here and an error in the log below,
        // not by an exception from the load.
        Assert.False(asset.TryGetDataTableAsset(HeroDataTableAsset.NAME, out _));
        Assert.Contains(log.Errors, e => e.Contains("HeroDataTableAsset"));
        Assert.Contains(log.Errors, e => e.Contains("not set"));
    }

    [Fact]
    public async Task WithoutManifestEveryTableFileLoadsInNameOrder()
    {
        using var folder = new TempFolder();
        folder.Write("SkillDataTableAsset.json", Skills);
        folder.Write("FortressDataTableAsset.json", "[]");
        // This file does not carry a table's name and must not appear among the references.
        folder.Write("notes.json", "{}");

        var asset = await DatabaseJson.ReadFolderAsync(folder.Path, null);

        // The skill file was written first but comes second, so the order follows the names and
        // not the time of creation.
        Assert.Equal(["FortressDataTableAsset", "SkillDataTableAsset"], asset.References.Select(r => r.Name));
    }

    [Fact]
    public async Task OfSeveralBrokenTablesTheFirstInManifestOrderIsTheError()
    {
        using var folder = new TempFolder();
        folder.Write("MasterDatabaseAsset.json", """{ "Tables": [ "SkillDataTableAsset", "FortressDataTableAsset", "SpawnModuleDataTableAsset" ] }""");
        folder.Write("SkillDataTableAsset.json", Skills);
        // The first broken table takes the longest to read, so that a read finished first cannot pass for it.
        var rows = string.Join(", ", Enumerable.Range(1, 5000).Select(i => $$"""{ "Id": {{i}}, "Hp": 10 }"""));
        // The bad member sits in the last of 5001 rows, so the error is found only after the
        // others are read. The spawn table after it is broken too, by "Places", but is short and
        // could fail sooner.
        folder.Write("FortressDataTableAsset.json", $$"""[ {{rows}}, { "Id": 0, "HitPoints": 5 } ]""");
        folder.Write("SpawnModuleDataTableAsset.json", """[ { "Id": 1, "Places": [] } ]""");

        // The error must be the one of the earlier manifest entry, whichever read finishes first,
        // so that the same broken folder gives the same message each time.
        var error = await Assert.ThrowsAsync<InvalidDataException>(() => DatabaseJson.ReadFolderAsync(folder.Path, null));

        Assert.Contains("FortressDataTableAsset", error.Message);
        Assert.Contains("HitPoints", error.Message);
    }

    [Theory]
    [InlineData("""{ "Version": 3, "Rows": [ { "Id": 1, "Hp": 10 }, { "Id": 2, "Hp": 20 } ], "Notes": { "a": [ 1, 2 ] } }""")]
    [InlineData("""{ "Rows": [ { "Id": 9, "Hp": 90 } ], "Rows": [ { "Id": 1, "Hp": 10 }, { "Id": 2, "Hp": 20 } ] }""")]
    public void TheRowsAreReadFromAnArrayOrTheObjectsRowsMemberWhateverSurroundsThem(string json)
    {
        // In the second case Rows occurs twice and the later one wins: row 9 is gone, and both
        // cases end with rows 1 and 2. Members other than Rows, such as Version and Notes, are
        // passed over.
        var table = DatabaseJson.ReadTable<FortressDataTableAsset>(json);
        Assert.Equal([(1, 10f), (2, 20f)], table.Rows.Select(r => (r.Id, r.Hp)));
    }

    [Theory]
    [InlineData("""[ { "Id": 1, "Hp": 10 } ] [ ]""", "Additional text")]
    [InlineData("""[ { "Id": 1, "Hp": 10 }, """, "")]
    [InlineData("""{ "Rows": [ { "Id": 1, "Hp": 10 } ] """, "")]
    [InlineData("""[ { "Id": 1, "Hp": 10 }, null ]""", "Row 1")]
    [InlineData("""{ "Table": [ { "Id": 1 } ] }""", "Rows")]
    [InlineData("""{ "Rows": { "Id": 1 } }""", "Rows")]
    [InlineData("""  """, "")]
    [InlineData("""5""", "Rows")]
    public void ABrokenTableFileFailsTheReadNamingTheTable(string json, string reason)
    {
        // Syntax errors, text after the end, null rows and a wrong outer shape must all surface as
        // the same exception type, so a caller needs to handle just one. Row numbers in the
        // message count from 0: the null in second place is "Row 1".
        var error = Assert.Throws<InvalidDataException>(() => DatabaseJson.ReadTable<FortressDataTableAsset>(json));
        Assert.StartsWith("FortressDataTableAsset: ", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void AMisspeltMemberFailsTheReadNamingTheTable()
    {
        // An unknown member is refused rather than ignored; otherwise the misspelt value would be
        // lost and the row would keep its default.
        var error = Assert.Throws<InvalidDataException>(() =>
            DatabaseJson.ReadTable<FortressDataTableAsset>("""[ { "Id": 1, "HitPoints": 5 } ]"""));
        Assert.Contains("FortressDataTableAsset", error.Message);
        Assert.Contains("HitPoints", error.Message);
    }

    [Fact]
    public void SecretsComeFromSettingsAndCannotBeAuthoredInTables()
    {
        using var content = new TempFolder();
        using var data = new TempFolder();
        content.Write("settings.json", """{ "StorageSecret": "default-key", "TimeServerApiSecretKey": "time-default", "StoreUrl": "https://store.example.org/{0}" }""");
        data.Write("settings.json", """{ "StorageSecret": "override-key" }""");
        // The second folder overrides the first one member at a time: StorageSecret becomes
        // "override-key", while TimeServerApiSecretKey, absent from the override, keeps
        // "time-default".
        var secrets = GameSecrets.Load(content.Path, data.Path);

        // The secrets are handed to the read and end up on the config object beside the authored
        // fields.
        var sdk = DatabaseJson.ReadTable<SdkConfigDataTableAsset>("""[ { "Id": 1, "SupportUrl": "https://example.invalid" } ]""", secrets);
        var time = DatabaseJson.ReadTable<TimeServerConfigDataTableAsset>("""[ { "Id": 1, "ApiHost": "127.0.0.1", "ApiPort": 8080 } ]""", secrets);
        var gift = DatabaseJson.ReadTable<GiftCodeServerConfigDataTableAsset>("""[ { "Id": 1 } ]""", secrets);

        Assert.Equal("override-key", sdk.Config.StorageSecret);
        Assert.Equal("time-default", time.Config.ApiSecretKey);
        Assert.Equal("https://store.example.org/{0}", sdk.Config.StoreUrl);
        Assert.Equal("", gift.Config.ApiSecretKey);
        // The text form of a config or of the secrets can end up in a log, so the values must not
        // appear in it.
        Assert.DoesNotContain("override-key", sdk.Config.ToString());
        Assert.DoesNotContain("time-default", time.Config.ToString());
        // The search is case-sensitive, and "key" is part of both "default-key" and
        // "override-key", so one assertion covers both.
        Assert.DoesNotContain("key", secrets.ToString());
        // Writing a secret or the store address into a table is an error, not a value that is
        // silently replaced.
        Assert.Throws<InvalidDataException>(() =>
            DatabaseJson.ReadTable<SdkConfigDataTableAsset>("""[ { "Id": 1, "StorageSecret": "in the data" } ]"""));
        Assert.Throws<InvalidDataException>(() =>
            DatabaseJson.ReadTable<SdkConfigDataTableAsset>("""[ { "Id": 1, "StoreUrl": "https://in.the.data" } ]"""));
    }

    [Fact]
    public void AnUnreadableOverrideKeepsTheDefaultsAndDoesNotLogItsContent()
    {
        using var content = new TempFolder();
        using var data = new TempFolder();
        using var log = new LogCapture();
        content.Write("settings.json", """{ "StorageSecret": "default-key" }""");
        // The text breaks off inside a string, as after an interrupted write, so parsing it fails.
        data.Write("settings.json", """{ "StorageSecret": "half-written""");

        var secrets = GameSecrets.Load(content.Path, data.Path);

        Assert.Equal("default-key", secrets.StorageSecret);
        // A parser's message can quote the text it failed on, so the log is searched for values
        // from both files.
        Assert.DoesNotContain("half-written", log.AllText);
        Assert.DoesNotContain("default-key", log.AllText);
    }

    [Fact]
    public void RowsCompareByAuthoredFieldsOnly()
    {
        const string json = """{ "Id": 2003, "Type": "Armor", "UpgradeExp": 10, "Stat": { "Type": "Defense", "Op": "Add", "BaseValue": 3, "Step": 1 } }""";
        var a = DatabaseJson.ReadRecord<EquipmentData>(json);
        var b = DatabaseJson.ReadRecord<EquipmentData>(json);
        // SetId is not in the JSON; it is set after the read. It must count neither in Equals nor
        // in the hash code, or equal rows would differ once set up.
        b.SetId = 7;
        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // The counterpart: a change in a nested authored field must make the rows unequal.
        Assert.NotEqual(a, DatabaseJson.ReadRecord<EquipmentData>(json.Replace("\"Step\": 1", "\"Step\": 2")));

        // The two records hold separate position lists, so they are equal only if lists are
        // compared by content and not by reference.
        var x = DatabaseJson.ReadRecord<SpawnModuleData>("""{ "Id": 1, "Positions": [ { "X": 1, "Y": 2 } ] }""");
        var y = DatabaseJson.ReadRecord<SpawnModuleData>("""{ "Id": 1, "Positions": [ { "X": 1, "Y": 2 } ] }""");
        Assert.Equal(x, y);
        Assert.Equal(x.GetHashCode(), y.GetHashCode());
    }

    [Fact]
    public void EveryTableClassIsKnownToTheLoader()
    {
        // A fixed count, so adding or removing a table class means changing this number as well.
        Assert.Equal(74, DatabaseJson.TableTypes.Count);
        // The name is spelt this way in the class and the key, and must be kept exactly, because
        // tables are looked up by it.
        Assert.Contains("StartResouceDataTableAsset", DatabaseJson.TableTypes.Keys);
        // Reads NAME by reflection and requires it to be a constant equal to the key. If they
        // differed, a lookup through NAME would miss a table loaded under its key.
        foreach (var (name, type) in DatabaseJson.TableTypes)
            Assert.Equal(name, type.GetField("NAME")!.GetRawConstantValue());
    }
}
