using Newtonsoft.Json.Linq;

namespace Bulwark.Game.Tests.Data.Database;

public sealed class LocalizationContentTests : IDisposable
{
    private readonly string _copy = Path.Combine(Path.GetTempPath(), "bulwark-l10n-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_copy)) Directory.Delete(_copy, recursive: true);
    }

    /// <summary>Fails while any language lacks a key of the English table, a key a new screen adds included.</summary>
    [Fact]
    public void Shipped_translations_have_every_English_key_with_its_format_arguments()
    {
        var problems = LocalizationContentCheck.Run(ContentDatabaseCheck.ShippedContentRoot());

        Assert.True(problems.Count == 0, $"{problems.Count} problems:{Environment.NewLine}{string.Join(Environment.NewLine, problems.Take(200))}");
    }

    public static TheoryData<string, string, string> Broken => new()
    {
        // What is done to German's copy of the English table, the key it is done to, and the words of the problem.
        { "remove", "settings", "de: key settings is missing" },
        { "blank", "settings", "de: key settings is empty" },
        { "renumber", "", "has the format indices {0}{2} where English has {0}{1}" },
        { "unbalance", "", "does not format with the 2 arguments of English" },
        { "add", "a_key_english_lacks", "de: key a_key_english_lacks is not in the English table" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_table_fails_naming_the_language_and_the_key(string change, string key, string problem)
    {
        var (english, german) = CopyWithCompleteGerman();
        if (key.Length == 0) key = english.Properties().First(p => ((string)p.Value!).Contains("{1}", StringComparison.Ordinal) && !((string)p.Value!).Contains("{2}", StringComparison.Ordinal)).Name;
        switch (change)
        {
            case "remove": german.Remove(key); break;
            case "blank": german[key] = " "; break;
            case "renumber": german[key] = ((string)german[key]!).Replace("{1}", "{2}", StringComparison.Ordinal); break;
            case "unbalance": german[key] = (string)german[key]! + " }"; break;
            case "add": german[key] = "Text"; break;
        }
        WriteGerman(german);

        var problems = LocalizationContentCheck.Run(_copy);

        var found = Assert.Single(problems);
        Assert.Contains(problem, found);
        Assert.Contains(key, found);
        Assert.StartsWith("de: ", found);
    }

    [Fact]
    public void A_complete_copy_passes_and_a_reordered_locale_list_fails()
    {
        CopyWithCompleteGerman();
        Assert.Empty(LocalizationContentCheck.Run(_copy));

        var path = Path.Combine(_copy, "localization", "locales.json");
        var locales = JObject.Parse(File.ReadAllText(path));
        var list = (JArray)locales["locales"]!;
        var ja = list[5];
        list.RemoveAt(5);
        list.Add(ja);
        File.WriteAllText(path, locales.ToString());

        var problem = Assert.Single(LocalizationContentCheck.Run(_copy));
        Assert.StartsWith("locales.json lists [en, de, fil-PH, fr-FR, id, ko,", problem);
    }

    /// <summary>A copy of the shipped localisation folder in which every language holds the English texts.</summary>
    private (JObject English, JObject German) CopyWithCompleteGerman()
    {
        var source = Path.Combine(ContentDatabaseCheck.ShippedContentRoot(), "localization");
        var target = Path.Combine(_copy, "localization");
        Directory.CreateDirectory(target);
        File.Copy(Path.Combine(source, "locales.json"), Path.Combine(target, "locales.json"));
        var english = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(source, "en.json")))["Localization"]!;
        File.Copy(Path.Combine(source, "en.json"), Path.Combine(target, "en.json"));
        foreach (var locale in JObject.Parse(File.ReadAllText(Path.Combine(source, "locales.json")))["locales"]!)
        {
            var code = (string)locale["code"]!;
            if (code != "en") File.WriteAllText(Path.Combine(target, code + ".json"), new JObject { ["Localization"] = english.DeepClone() }.ToString());
        }
        return (english, (JObject)english.DeepClone());
    }

    private void WriteGerman(JObject table) =>
        File.WriteAllText(Path.Combine(_copy, "localization", "de.json"), new JObject { ["Localization"] = table }.ToString());
}
