/*
 * Checks the shipped game content in two ways: it must pass ContentDatabaseCheck, and it must
 * match what the content builder writes from the same catalogue. The remaining tests show that the
 * check notices damage: they copy the shipped content into a temporary folder, edit one or two
 * JSON files there, run the check on that folder and look for the expected wording among the
 * problems returned. Edits go to the copy, so the shipped folder stays as it is for the other
 * tests. The temporary folder belongs to one test and is deleted in Dispose.
 */
using Newtonsoft.Json.Linq;
using System.Globalization;

namespace Bulwark.Game.Tests.Data.Database;

public sealed class ContentDatabaseTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the Guid gives each case
    /// its own folder and parallel runs cannot collide. Nothing exists at this path until a test
    /// creates it.
    /// </summary>
    private readonly string _copy = Path.Combine(Path.GetTempPath(), "bulwark-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that only reads the shipped content never creates the folder, and
        // Directory.Delete throws on a missing one.
        if (Directory.Exists(_copy))
        {
            Directory.Delete(_copy, recursive: true);
        }
    }

    [Fact]
    public void Shipped_content_passes_the_check()
    {
        var problems = ContentDatabaseCheck.Run(ContentDatabaseCheck.ShippedContentRoot());

        // The assertion is on the count rather than Assert.Empty so that a failure prints the
        // whole list, one problem per line.
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void Shipped_content_is_what_the_builder_writes()
    {
        var shipped = ContentDatabaseCheck.ShippedContentRoot();
        Directory.CreateDirectory(_copy);
        // The builder starts from a folder holding nothing but the catalogue. The catalogue is
        // compared again at the end, so WriteAll must leave it with the same text it has in the
        // shipped content.
        File.Copy(Path.Combine(shipped, "catalog.json"), Path.Combine(_copy, "catalog.json"));

        Bulwark.ContentBuilder.Program.WriteAll(_copy);

        string[] folders = ["database", "localization"];
        var written = folders.SelectMany(f => Directory.EnumerateFiles(Path.Combine(_copy, f))).Select(p => Path.GetRelativePath(_copy, p)).Order().ToList();
        var committed = folders.SelectMany(f => Directory.EnumerateFiles(Path.Combine(shipped, f))).Select(p => Path.GetRelativePath(shipped, p)).Order().ToList();
        // The sets of names are compared before any contents. A file that is missing or left over
        // on either side shows up here as a list difference, and the loops below can open each
        // name in both folders. The paths are relative and sorted, so neither root nor directory
        // order matters.
        Assert.Equal(committed, written);
        string[] pictures = ["sprites/ui", "sprites/battle"];
        var drawn = pictures.SelectMany(f => Directory.EnumerateFiles(Path.Combine(_copy, f))).Select(p => Path.GetRelativePath(_copy, p)).Order().ToList();
        Assert.Equal(pictures.SelectMany(f => Directory.EnumerateFiles(Path.Combine(shipped, f))).Select(p => Path.GetRelativePath(shipped, p)).Order().ToList(), drawn);
        // Pictures go through the tolerant pixel comparison, while the JSON files in the next loop
        // must match character for character.
        foreach (var file in drawn)
        {
            Assert.True(SamePicture(Path.Combine(_copy, file), Path.Combine(shipped, file)),
                $"{file} differs from the builder's output; run dotnet run --project tools/Bulwark.ContentBuilder and commit the result");
        }
        foreach (var file in written.Append("catalog.json").Append("sprites/pictures.json"))
        {
            Assert.True(
                File.ReadAllText(Path.Combine(_copy, file)) == File.ReadAllText(Path.Combine(shipped, file)),
                $"{file} differs from the builder's output; run dotnet run --project tools/Bulwark.ContentBuilder and commit the result");
        }
    }

    /// <summary>
    /// The same bytes, or (rendered on another machine, whose rasteriser may round an edge differently) the same size
    /// with every pixel within a few steps and nearly all of them equal.
    /// </summary>
    private static bool SamePicture(string a, string b)
    {
        var x = File.ReadAllBytes(a);
        var y = File.ReadAllBytes(b);
        // Identical files are accepted without decoding, which is the cheap path when both were
        // rendered alike.
        if (x.AsSpan().SequenceEqual(y)) return true;
        using var first = SkiaSharp.SKBitmap.Decode(x);
        using var second = SkiaSharp.SKBitmap.Decode(y);
        // Decode gives null for bytes it cannot read, which counts as a difference. Equal width
        // and height also guarantee that both pixel arrays have the same length, so q[i] below
        // stays in range.
        if (first is null || second is null || first.Width != second.Width || first.Height != second.Height) return false;
        var (p, q) = (first.Pixels, second.Pixels);
        var differing = 0;
        for (var i = 0; i < p.Length; i++)
        {
            // The distance of two pixels is their largest difference in a single channel, alpha
            // included: (100, 50, 0, 255) against (110, 47, 0, 255) gives 10.
            int d = Math.Max(Math.Max(Math.Abs(p[i].Red - q[i].Red), Math.Abs(p[i].Green - q[i].Green)), Math.Max(Math.Abs(p[i].Blue - q[i].Blue), Math.Abs(p[i].Alpha - q[i].Alpha)));
            // One pixel more than 24 steps away rejects the picture at once, however few others
            // differ.
            if (d > 24) return false;
            if (d > 0) differing++;
        }
        // Up to 2% of the pixels may differ slightly. The division is on integers: a 64 by 64
        // picture has 4096 pixels and may have 81 differing ones, and a picture under 50 pixels
        // may have none.
        return differing <= p.Length / 50;
    }

    [Fact]
    public void A_broken_reference_fails_the_check_and_is_named()
    {
        CopyShippedContent();
        var path = Path.Combine(_copy, "database", "CampaignStageDataTableAsset.json");
        var waves = JArray.Parse(File.ReadAllText(path));
        // The edited row must be wave 1 of stage 1011, because the assertions below name that
        // stage and wave. If the table's first row changes, they have to change with it.
        waves[0]["SpawnModules"]![0]!["EnemyId"] = 999;
        File.WriteAllText(path, waves.ToString());

        var problems = ContentDatabaseCheck.Run(_copy);

        // Exactly one problem is expected, so the check must neither miss the bad id nor report it
        // a second time through another rule.
        var problem = Assert.Single(problems);
        Assert.Contains("CampaignStageDataTableAsset", problem);
        Assert.Contains("stage 1011 wave 1", problem);
        Assert.Contains("enemy 999", problem);
    }

    [Fact]
    public void A_skill_priced_in_anything_but_gold_fails_the_check()
    {
        CopyShippedContent();
        var path = Path.Combine(_copy, "database", "SkillDataTableAsset.json");
        var skills = JArray.Parse(File.ReadAllText(path));
        // Stats[1] is the second entry, the one the expected message calls level 2.
        skills[0]["Stats"]![1]!["Price"]!["ItemType"] = "Gem";
        File.WriteAllText(path, skills.ToString());

        var problem = Assert.Single(ContentDatabaseCheck.Run(_copy));

        Assert.Contains($"skill {skills[0]["Id"]} level 2 is priced in Money Gem", problem);
    }

    [Theory]
    [InlineData("FlashSaleDataTableAsset", "Coupon", "FiveStarHero")]
    [InlineData("ShopPackageDataTableAsset", "HeroExp", "HeroExp")]
    [InlineData("StarterPackDataTableAsset", "Misc", "Undefined")]
    public void A_shop_pack_selling_a_line_its_grant_does_not_give_fails_the_check(string table, string type, string itemType)
    {
        CopyShippedContent();
        var path = Path.Combine(_copy, "database", table + ".json");
        var rows = JArray.Parse(File.ReadAllText(path));
        // The clone keeps the pack's first line unchanged. The pack then sells one line more than
        // before, and that added line is the only edit.
        var line = (JObject)rows[0]["Rewards"]![0]!.DeepClone();
        // The tables nest the type pair differently: under Item, under Resource, or directly on
        // the line. An absent member yields null, so the search falls through to the line itself.
        var item = (JObject?)(line["Item"] ?? line["Resource"]) ?? line;
        item["ResourceType"] = type;
        item["ItemType"] = itemType;
        ((JArray)rows[0]["Rewards"]!).Add(line);
        File.WriteAllText(path, rows.ToString());

        var problems = ContentDatabaseCheck.Run(_copy);

        // Only the presence of this problem is required; the added line may break other rules too.
        Assert.Contains(problems, p => p.Contains($"{table}: row {rows[0]["Id"]} sells {type} {itemType}", StringComparison.Ordinal));
    }

    [Theory]
    // A set naming an equipment model that does not exist fails the loader's equipment set-up.
    [InlineData("EquipmentSetDataTableAsset", "EquipmentIds", "9999", "lists unknown equipment 9999")]
    // A misspelt member is an authoring error the loader refuses.
    [InlineData("FortressDataTableAsset", "Hitpoints", "5", "Hitpoints")]
    public void A_table_the_loader_refuses_fails_the_check(string table, string member, string value, string expected)
    {
        CopyShippedContent();
        var path = Path.Combine(_copy, "database", table + ".json");
        var rows = JArray.Parse(File.ReadAllText(path));
        // EquipmentIds takes an array, here 1001 followed by the unknown 9999, while the other
        // case adds a plain number under a member name the row type does not have.
        rows[0][member] = member == "EquipmentIds" ? new JArray(1001, int.Parse(value, CultureInfo.InvariantCulture)) : JToken.FromObject(int.Parse(value, CultureInfo.InvariantCulture));
        File.WriteAllText(path, rows.ToString());

        var problems = ContentDatabaseCheck.Run(_copy);

        // The "Loader: " prefix shows that the failure came from loading the tables rather than
        // from one of the check's own rules.
        Assert.Contains(problems, p => p.StartsWith("Loader: ", StringComparison.Ordinal) && p.Contains(expected));
    }

    [Fact]
    public void A_missing_localisation_key_and_a_stage_gap_fail_the_check()
    {
        CopyShippedContent();
        var english = Path.Combine(_copy, "localization", "en.json");
        var texts = JObject.Parse(File.ReadAllText(english));
        ((JObject)texts["Localization"]!).Remove("hero_name_3");
        File.WriteAllText(english, texts.ToString());
        var info = Path.Combine(_copy, "database", "CampaignStageInfoDataTableAsset.json");
        var rows = JArray.Parse(File.ReadAllText(info));
        // Single throws if the shipped table has no row 1051 or several, so the test cannot pass
        // without having removed the stage. It also finishes the enumeration before Remove changes
        // the array.
        rows.Where(r => (int)r["Id"]! == 1051).Single().Remove();
        File.WriteAllText(info, rows.ToString());

        var problems = ContentDatabaseCheck.Run(_copy);

        Assert.Contains(problems, p => p.Contains("key hero_name_3 missing"));
        // Removing one row has two effects: the numbering of world 1 gets a hole, and data that
        // still refers to stage 1051 no longer resolves. Both must be reported in the same run as
        // the missing text, so the check may not stop at its first finding.
        Assert.Contains(problems, p => p.Contains("world 1 Normal stage numbers have gaps"));
        Assert.Contains(problems, p => p.Contains("stage 1051") && p.Contains("does not resolve"));
    }

    /// <summary>
    /// Copies the whole shipped tree, subfolders included, into _copy. File.Copy does not overwrite
    /// here, so a second call within one test would throw.
    /// </summary>
    private void CopyShippedContent()
    {
        var source = ContentDatabaseCheck.ShippedContentRoot();
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_copy, Path.GetRelativePath(source, file));
            // CreateDirectory does nothing for a folder that exists, so it can run for each file.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
