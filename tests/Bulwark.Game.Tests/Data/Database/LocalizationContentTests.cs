/*
 * Runs LocalizationContentCheck on the shipped content root and on a damaged temporary copy of its
 * localization folder. The copy starts with every listed language holding the English texts, cut
 * or stretched to its own number of counted forms, so the check finds nothing until a test makes
 * one edit. xUnit builds a new instance for each case, so each gets its own folder name and
 * Dispose removes what that case wrote.
 */
using Newtonsoft.Json.Linq;

namespace Bulwark.Game.Tests.Data.Database;

public sealed class LocalizationContentTests : IDisposable
{
    /// <summary>
    /// Only a path at this point: the folder comes into being when CopyWithCompleteGerman runs, and
    /// the GUID keeps cases from meeting in one folder.
    /// </summary>
    private readonly string _copy = Path.Combine(Path.GetTempPath(), "bulwark-l10n-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The guard is needed because the shipped-content test never creates the folder, and
        // Directory.Delete throws when the path does not exist.
        if (Directory.Exists(_copy)) Directory.Delete(_copy, recursive: true);
    }

    /// <summary>Fails while any language lacks a key of the English table, a key a new screen adds included.</summary>
    [Fact]
    public void Shipped_translations_have_every_English_key_with_its_format_arguments()
    {
        var problems = LocalizationContentCheck.Run(ContentDatabaseCheck.ShippedContentRoot());

        Assert.True(problems.Count == 0, $"{problems.Count} problems:{Environment.NewLine}{string.Join(Environment.NewLine, problems.Take(200))}");
    }

    /// <summary>
    /// An empty key means the test looks for a suitable English text at run time, so these rows do
    /// not depend on one particular key.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        // What is done to German's copy of the English table, the key it is done to, and the words of the problem.
        { "remove", "settings", "de: key settings is missing" },
        { "blank", "settings", "de: key settings is empty" },
        { "renumber", "", "has the format indices {0}{2} where English has {0}{1}" },
        { "unbalance", "", "does not format with the 2 arguments of English" },
        { "add", "a_key_english_lacks", "de: key a_key_english_lacks is not in the English table" },
        { "forms", "quest_daily_2", "de: key quest_daily_2 has 3 counted forms where its language has 2" },
        { "forms", "settings", "de: key settings has 3 counted forms where its language has 2 and English counts nothing" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_table_fails_naming_the_language_and_the_key(string change, string key, string problem)
    {
        var (english, german) = CopyWithCompleteGerman();
        // Takes the first text that has {1} but not {2}. That makes two arguments the expected
        // count, and turning {1} into {2} then yields the indices {0}{2} named in the expected
        // problem.
        if (key.Length == 0) key = english.Properties().First(p => ((string)p.Value!).Contains("{1}", StringComparison.Ordinal) && !((string)p.Value!).Contains("{2}", StringComparison.Ordinal)).Name;
        switch (change)
        {
            case "remove": german.Remove(key); break;
            case "blank": german[key] = " "; break;
            case "renumber": german[key] = ((string)german[key]!).Replace("{1}", "{2}", StringComparison.Ordinal); break;
            // A lone closing brace makes string.Format throw while leaving the format indices as
            // they were, so only the formatting problem is reported.
            case "unbalance": german[key] = (string)german[key]! + " }"; break;
            case "add": german[key] = "Text"; break;
            // Builds three forms, "x {0}|x {0}|x {0}" or "x|x|x". The placeholder is kept where
            // English has it, so the number of forms is the only difference.
            case "forms": german[key] = string.Join("|", Enumerable.Repeat(((string)english[key]!).Contains("{0}", StringComparison.Ordinal) ? "x {0}" : "x", 3)); break;
        }
        WriteGerman(german);

        var problems = LocalizationContentCheck.Run(_copy);

        // Exactly one problem is allowed, so an edit that also trips a second rule of the check
        // fails here.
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
        // Index 5 is "ja". Moving it to the end leaves "id" followed directly by "ko", which is
        // the order the expected message quotes.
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
            if (code != "en") File.WriteAllText(Path.Combine(target, code + ".json"), new JObject { ["Localization"] = InFormsOf(code, english) }.ToString());
        }
        // German is a separate clone, so a test can edit it and still read the untouched English
        // text. An edit reaches the check only after WriteGerman saves the table.
        return (english, (JObject)english.DeepClone());
    }

    /// <summary>The English table with each counted text given as many forms as the language has.</summary>
    private static JObject InFormsOf(string code, JObject english)
    {
        var table = (JObject)english.DeepClone();
        foreach (var property in table.Properties())
        {
            var forms = ((string)property.Value!).Split(Bulwark.Data.Database.PluralRules.Separator);
            if (forms.Length == 1) continue;
            var wanted = Bulwark.Data.Database.PluralRules.Forms(code);
            // With English "day|days", a one-form language takes index 1, "days"; a three-form
            // language takes indices 0, 1, 1, because Math.Min repeats the last form once English
            // runs out.
            property.Value = string.Join(Bulwark.Data.Database.PluralRules.Separator, Enumerable.Range(0, wanted).Select(i => forms[Math.Min(i + (wanted == 1 ? 1 : 0), forms.Length - 1)]));
        }
        return table;
    }

    /// <summary>
    /// Overwrites the de.json that CopyWithCompleteGerman wrote, so that method has to run first to
    /// create the folder.
    /// </summary>
    private void WriteGerman(JObject table) =>
        File.WriteAllText(Path.Combine(_copy, "localization", "de.json"), new JObject { ["Localization"] = table }.ToString());
}
