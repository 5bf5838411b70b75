using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Bulwark.ContentBuilder;

/// <summary>
/// Writes the authored game database (one JSON file per table) and the English localisation table into content/.
/// Run from anywhere inside the repository: dotnet run --project tools/Bulwark.ContentBuilder
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length == 3 && args[0] == "--art-subset") return WriteArtSubsets(args[1], args[2]);
        var root = args.Length > 0 ? args[0] : FindRepositoryRoot();
        var content = Path.Combine(root, "content");
        var (tables, keys) = WriteAll(content);
        Console.WriteLine($"{tables} tables and {keys} localisation keys written to {content}");
        return 0;
    }

    /// <summary>Writes the database, the catalogue entries and the string tables under <paramref name="content"/>.</summary>
    internal static (int Tables, int Keys) WriteAll(string content)
    {
        var database = Path.Combine(content, "database");
        Directory.CreateDirectory(database);

        var tables = new Tables();
        tables.Build();

        foreach (var stale in Directory.GetFiles(database, "*DataTableAsset.json"))
        {
            File.Delete(stale);
        }

        foreach (var (name, rows) in tables.All)
        {
            Write(Path.Combine(database, name + ".json"), JArray.FromObject(rows, Serializer));
        }

        var missing = Tables.ManifestOrder.Except(tables.All.Select(t => t.Name)).ToArray();
        if (missing.Length > 0 || tables.All.Count != Tables.ManifestOrder.Length)
        {
            throw new InvalidOperationException("Tables and manifest disagree: " + string.Join(", ", missing));
        }

        Write(Path.Combine(database, "MasterDatabaseAsset.json"), new JObject { ["Tables"] = new JArray(Tables.ManifestOrder) });

        // The remote configuration of the desktop: the keys' values in force once fetched.
        var remote = new JObject();
        foreach (var (key, value) in Bulwark.Services.Cloud.FirebaseManager.GetDefaultConfig()) remote[key] = JToken.FromObject(value);
        Write(Path.Combine(content, Bulwark.Services.Cloud.LocalCloud.RemoteConfigFileName), remote);

        var sounds = Sounds.Write(content);
        var sheets = Sprites.Write(content, tables.Heroes.Select(h => h.Id), tables.Enemies.Select(e => new Sprites.EnemySheetSize(e.Id, e.Width, e.Height)));
        var pictures = Art.ArtWriter.Write(content, Art.ContentFacts.Read(database), sheets);
        SkillColliders.Write(content, Path.Combine(database, "SkillDataTableAsset.json"));
        SkillViews.Write(content, Path.Combine(database, "SkillDataTableAsset.json"));
        WriteCatalog(content, sounds, pictures);

        var texts = new Texts(tables);
        var localization = Path.Combine(content, "localization");
        Directory.CreateDirectory(localization);
        var english = new JObject();
        foreach (var (key, text) in texts.Build().OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            english[key] = text;
        }

        // The engine's string-table files: one per locale, tables by name; the other languages fall back to English.
        Write(Path.Combine(localization, "en.json"), new JObject { ["Localization"] = english });
        var locales = new JArray();
        foreach (var (code, name) in Texts.Languages)
        {
            locales.Add(new JObject { ["code"] = code, ["name"] = name });
            if (code != "en")
            {
                Write(Path.Combine(localization, code + ".json"), new JObject { ["Localization"] = Translation(code, english) });
            }
        }

        Write(Path.Combine(localization, "locales.json"), new JObject { ["default"] = "en", ["locales"] = locales });
        return (tables.All.Count, english.Count);
    }

    /// <summary>
    /// A language's authored table (Translations/CODE.json, key to text) in the English table's key order, then any
    /// key English does not have; a language not yet authored is empty and falls back to English. What is missing or
    /// extra is written as it stands, so the content check names it.
    /// </summary>
    private static JObject Translation(string code, JObject english)
    {
        using var stream = typeof(Program).Assembly.GetManifestResourceStream($"Translations.{code}.json");
        var table = new JObject();
        if (stream is null) return table;
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var authored = JObject.Parse(reader.ReadToEnd());
        foreach (var (key, _) in english)
        {
            if (authored[key] is { } text) table[key] = text.DeepClone();
        }
        foreach (var (key, text) in authored.Properties().Select(p => (p.Name, p.Value)).OrderBy(p => p.Name, StringComparer.Ordinal))
        {
            if (english[key] is null) table[key] = text!.DeepClone();
        }
        return table;
    }

    /// <summary>
    /// Cuts the icon packages' full sets (their icons.json) down to the icons the pictures draw and writes them to
    /// Art/, where the builder reads them from; the packages themselves are not kept.
    /// </summary>
    private static int WriteArtSubsets(string gameIcons, string emoji)
    {
        var root = FindRepositoryRoot();
        Art.IconSet.UseFullSet(Art.IconSet.GameIcons, gameIcons);
        Art.IconSet.UseFullSet(Art.IconSet.Emoji, emoji);
        var scratch = Path.Combine(Path.GetTempPath(), "bulwark-art-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        try
        {
            File.Copy(Path.Combine(root, "content", "catalog.json"), Path.Combine(scratch, "catalog.json"));
            var tables = new Tables();
            tables.Build();
            var database = Path.Combine(scratch, "database");
            Directory.CreateDirectory(database);
            foreach (var (name, rows) in tables.All) Write(Path.Combine(database, name + ".json"), JArray.FromObject(rows, Serializer));
            var sheets = Sprites.Build(tables.Heroes.Select(h => h.Id), tables.Enemies.Select(e => new Sprites.EnemySheetSize(e.Id, e.Width, e.Height)));
            foreach (var (set, names) in Art.ArtWriter.IconsUsed(Art.ContentFacts.Read(database), sheets))
            {
                var path = Path.Combine(root, "tools", "Bulwark.ContentBuilder", "Art", set + ".json");
                Write(path, Art.IconSet.Shipped(set).Subset(names));
                Console.WriteLine($"{names.Count} icons of {set} written to {path}");
            }
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
        return 0;
    }

    private static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        NullValueHandling = NullValueHandling.Ignore,
    });

    /// <summary>Points the database's and the sounds' asset addresses at their files, keeping every other catalogue entry.</summary>
    private static void WriteCatalog(string content, IReadOnlyList<(string Address, string RelativePath)> sounds, IReadOnlyList<(string Address, string RelativePath)> pictures)
    {
        var path = Path.Combine(content, "catalog.json");
        var catalog = File.Exists(path) ? JObject.Parse(File.ReadAllText(path)) : new JObject();
        // Assigning a token that already has a parent stores a copy, so the object is set only when it is new.
        if (catalog["assets"] is not JObject assets)
        {
            assets = new JObject();
            catalog["assets"] = assets;
        }
        foreach (var name in Tables.ManifestOrder.Prepend("MasterDatabaseAsset"))
        {
            assets[name] = $"database/{name}.json";
        }

        foreach (var (address, relative) in sounds)
        {
            assets[address] = relative;
        }

        // The pictures are all rewritten: an address no longer drawn leaves the catalogue.
        foreach (var stale in assets.Properties().Where(p => p.Name.StartsWith("sprite-", StringComparison.Ordinal)).ToList()) stale.Remove();
        foreach (var (address, relative) in pictures)
        {
            assets[address] = relative;
        }

        Write(path, catalog);
    }

    private static void Write(string path, JToken token)
    {
        var text = token.ToString(Formatting.Indented).Replace("\r\n", "\n") + "\n";
        File.WriteAllText(path, text, new UTF8Encoding(false));
    }

    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Bulwark.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Run inside the Bulwark repository or pass its root folder.");
    }
}
