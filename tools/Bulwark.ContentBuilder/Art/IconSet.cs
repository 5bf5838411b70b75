using Newtonsoft.Json.Linq;

namespace Bulwark.ContentBuilder.Art;

/// <summary>
/// One open icon set as the builder keeps it: the set's icon bodies (SVG inner markup) on its square view box, read
/// from the subset file under Art/ that holds only the icons the game shows. A name is written "set:icon".
/// </summary>
internal sealed class IconSet
{
    public const string GameIcons = "game-icons";
    public const string Emoji = "fluent-emoji-flat";

    private readonly Dictionary<string, string> _bodies;

    private IconSet(string prefix, int size, Dictionary<string, string> bodies)
    {
        Prefix = prefix;
        Size = size;
        _bodies = bodies;
    }

    public string Prefix { get; }

    /// <summary>The side of the set's view box.</summary>
    public int Size { get; }

    public IReadOnlyCollection<string> Names => _bodies.Keys;

    public bool Contains(string name) => _bodies.ContainsKey(name);

    public string Body(string name) => _bodies.TryGetValue(name, out var body)
        ? body
        : throw new InvalidOperationException($"The icon {Prefix}:{name} is not in Art/{Prefix}.json; add it with --art-subset.");

    private static readonly Dictionary<string, IconSet> s_loaded = new(StringComparer.Ordinal);

    /// <summary>The set's subset file, embedded in the builder.</summary>
    public static IconSet Shipped(string prefix)
    {
        lock (s_loaded)
        {
            if (s_loaded.TryGetValue(prefix, out var set)) return set;
            using var stream = typeof(IconSet).Assembly.GetManifestResourceStream($"Art.{prefix}.json")
                ?? throw new InvalidOperationException($"Art/{prefix}.json is not embedded in the builder.");
            using var reader = new StreamReader(stream);
            set = Parse(JObject.Parse(reader.ReadToEnd()));
            s_loaded[prefix] = set;
            return set;
        }
    }

    /// <summary>Reads a set from the package's full icons.json instead of the shipped subset (to cut a new subset).</summary>
    public static void UseFullSet(string prefix, string path)
    {
        lock (s_loaded) s_loaded[prefix] = Parse(JObject.Parse(File.ReadAllText(path)));
    }

    /// <summary>A set in the icon package's JSON form: "icons" by name, "aliases" naming a parent, one view box.</summary>
    public static IconSet Parse(JObject json)
    {
        var size = json.Value<int?>("width") ?? 16;
        var bodies = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, icon) in (JObject)json["icons"]!)
        {
            if (icon is not JObject o) continue;
            // An icon on a view box of its own is left out: the pictures place icons on the set's square.
            if ((o.Value<int?>("width") ?? size) != size || (o.Value<int?>("height") ?? size) != size || (o.Value<int?>("left") ?? 0) != 0 || (o.Value<int?>("top") ?? 0) != 0) continue;
            bodies[name] = o.Value<string>("body")!;
        }
        if (json["aliases"] is JObject aliases)
        {
            foreach (var (name, alias) in aliases)
            {
                // Only plain aliases: a turned or flipped one would need its transform.
                if (alias is JObject a && a.Count == 1 && a.Value<string>("parent") is { } parent && bodies.TryGetValue(parent, out var body))
                    bodies.TryAdd(name, body);
            }
        }
        return new IconSet(json.Value<string>("prefix")!, size, bodies);
    }

    /// <summary>The set in the same JSON form, holding only <paramref name="names"/> (sorted, so the file is stable).</summary>
    public JObject Subset(IEnumerable<string> names)
    {
        var icons = new JObject();
        foreach (var name in names.Distinct().Order(StringComparer.Ordinal)) icons[name] = new JObject { ["body"] = Body(name) };
        return new JObject { ["prefix"] = Prefix, ["width"] = Size, ["height"] = Size, ["icons"] = icons };
    }
}
