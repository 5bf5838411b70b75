using System.Reflection;
using System.Text.RegularExpressions;
using Bulwark.Data.Database;
using Bulwark.Foundation;
using Newtonsoft.Json.Linq;

namespace Bulwark.Game.Tests.Data.Database;

/// <summary>
/// Every text key the code asks for is in every language's table: a key a table lacks shows its English fallback, or
/// the key itself, in every language. The keys are read off the sources: the constants of <see cref="L10nKeys"/>, the
/// literal at the key of each call that localises (Localize, and every method that hands a key parameter on to one,
/// found until no new one turns up: Caption, Toast, a layout's Page and the like), and, where that argument names a
/// member (Title, a constant), the literals that member is given. Keys made at run time from table rows are the
/// content check's.
/// </summary>
public sealed partial class CodeKeysTests
{
    /// <summary>A source file and the group of files of its class (Name.cs, Name.Layout.cs, ...).</summary>
    private sealed record SourceFile(string Path, string Text)
    {
        public string Group => System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path)!, System.IO.Path.GetFileName(Path).Split('.')[0]);

        public string TypeName => System.IO.Path.GetFileName(Path).Split('.')[0];
    }

    private sealed record AskedKey(string Key, string Where);

    /// <summary>
    /// A method that localises its argument at <paramref name="Index"/>, called with <paramref name="Min"/> to
    /// <paramref name="Max"/> arguments. A private one or a local function is called only from the files of its
    /// class (<paramref name="Group"/>); null reaches every file.
    /// </summary>
    private sealed record Localiser(string Name, int Index, int Min, int Max, string? Group, string TypeName);

    // A parameter that carries a key: named key or ...Key, a string or an L10nKey.
    [GeneratedRegex(@"^(?:(?:Foundation\.|Bulwark\.Foundation\.)?L10nKey|string)\??\s+(\w*[kK]ey)$")]
    private static partial Regex KeyParameter();

    // A method or local function: its name, its parameters and the start of its body.
    [GeneratedRegex(@"\b(\w+)\s*\(([^()]*)\)\s*(?:where\s[^{=]*)?(=>|\{)")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"^""((?:[^""\\]|\\.)*)""$")]
    private static partial Regex Literal();

    // A member read without a receiver, or through a type (an upper-case name), such as Title or HeroTexts.Key.
    [GeneratedRegex(@"^(?:[A-Z]\w*\.)*(\w+)(?:\.Value)?$")]
    private static partial Regex Member();

    [GeneratedRegex(@"(?<![$@])""((?:[^""\\]|\\.)*)""")]
    private static partial Regex AnyLiteral();

    private static readonly HashSet<string> s_keywords = ["if", "for", "foreach", "while", "switch", "catch", "using", "lock", "return", "new", "nameof", "typeof", "when", "fixed"];

    private static string SourceRoot() => Path.Combine(Path.GetDirectoryName(ContentDatabaseCheck.ShippedContentRoot())!, "src");

    private static List<SourceFile> Sources() =>
        Directory.EnumerateFiles(SourceRoot(), "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(p => new SourceFile(Path.GetRelativePath(SourceRoot(), p), File.ReadAllText(p)))
            .ToList();

    /// <summary>Localize itself, then every method that hands a key parameter on to a localiser, until none is new.</summary>
    private static List<Localiser> Localisers(IReadOnlyList<SourceFile> files)
    {
        var localisers = new List<Localiser> { new("Localize", 0, 1, int.MaxValue, null, "") };
        var declarations = files.SelectMany(f => Declaration().Matches(f.Text).Select(m => (Match: m, File: f)))
            .Where(d => !s_keywords.Contains(d.Match.Groups[1].Value))
            .Select(d =>
            {
                var lineStart = d.File.Text.LastIndexOf('\n', d.Match.Index) + 1;
                var exposed = Regex.IsMatch(d.File.Text[lineStart..d.Match.Index], @"\b(?:public|internal|protected)\b");
                var parameters = Split(d.Match.Groups[2].Value, generics: true);
                var body = Body(d.File.Text, d.Match.Index + d.Match.Length - 1, d.Match.Groups[3].Value == "=>");
                return (d.Match.Groups[1].Value, parameters, body, d.File, exposed);
            })
            .ToList();
        for (var grew = true; grew;)
        {
            grew = false;
            foreach (var (name, parameters, body, file, exposed) in declarations)
            {
                var max = parameters.Any(p => p.StartsWith("params ", StringComparison.Ordinal)) ? int.MaxValue : parameters.Count;
                var min = parameters.Count(p => !p.Contains('=', StringComparison.Ordinal) && !p.StartsWith("params ", StringComparison.Ordinal));
                for (var i = 0; i < parameters.Count; i++)
                {
                    if (KeyParameter().Match(Regex.Replace(parameters[i], @"\s*=.*$", "")) is not { Success: true } p) continue;
                    var candidate = new Localiser(name, i, min, max, exposed ? null : file.Group, file.TypeName);
                    if (localisers.Contains(candidate) || !Calls(file, body, localisers).Any(c => c.Argument.Trim() == p.Groups[1].Value)) continue;
                    localisers.Add(candidate);
                    grew = true;
                }
            }
        }
        return localisers;
    }

    /// <summary>Each call of a localiser in the text: the argument at its key and where it stands.</summary>
    private static IEnumerable<(string Argument, int Index)> Calls(SourceFile file, string text, IReadOnlyList<Localiser> localisers)
    {
        foreach (var localiser in localisers.Where(l => l.Group is null || l.Group == file.Group))
        {
            foreach (Match call in Regex.Matches(text, $@"(?<![\w""])((?:\w+\.)*){localiser.Name}\s*\("))
            {
                // Called through a type: only that type's method (ImGui.Text is no localiser of ours).
                var receiver = call.Groups[1].Value.TrimEnd('.').Split('.')[^1];
                if (localiser.TypeName.Length > 0 && receiver.Length > 0 && char.IsUpper(receiver[0]) && receiver != localiser.TypeName && receiver != "Context") continue;
                // A declaration reads as a call whose arguments are parameters ("string key"): they name no key.
                var arguments = Split(Inside(text, call.Index + call.Length - 1));
                if (arguments.Count < localiser.Min || arguments.Count > localiser.Max || localiser.Index >= arguments.Count) continue;
                yield return (arguments[localiser.Index], call.Index);
            }
        }
    }

    /// <summary>
    /// The keys an argument names: its literals (both of a choice), or the literals its member is given in the files
    /// of its class and by the overrides of that member anywhere.
    /// </summary>
    private static IEnumerable<string> KeysOf(string argument, SourceFile file, IReadOnlyList<SourceFile> files)
    {
        argument = argument.Trim();
        if (argument.StartsWith('$')) yield break;
        if (Member().Match(argument) is { Success: true } member && !Literal().IsMatch(argument))
        {
            var name = Regex.Escape(member.Groups[1].Value);
            var given = new Regex($@"\b{name}\s*(?:\{{\s*get;\s*\}}\s*)?(?:=>|=(?!=))\s*""((?:[^""\\]|\\.)*)""\s*[;,)]");
            var overridden = new Regex($@"\boverride\s+string\s+{name}\s*=>\s*""((?:[^""\\]|\\.)*)""");
            foreach (var source in files)
            {
                var matches = source.Group == file.Group ? given.Matches(source.Text) : overridden.Matches(source.Text);
                foreach (Match m in matches) yield return Regex.Unescape(m.Groups[1].Value);
            }
            yield break;
        }
        foreach (Match literal in AnyLiteral().Matches(argument))
        {
            // A literal joined to others or called on is part of a key made at run time, or no key.
            var after = argument[(literal.Index + literal.Length)..].TrimStart();
            var before = argument[..literal.Index].TrimEnd();
            if (after.StartsWith('.') || after.StartsWith('+') || before.EndsWith('+')) continue;
            yield return Regex.Unescape(literal.Groups[1].Value);
        }
    }

    private static IEnumerable<AskedKey> AskedKeys()
    {
        var files = Sources();
        var localisers = Localisers(files);
        foreach (var field in typeof(L10nKeys).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(L10nKey)))
            yield return new AskedKey(((L10nKey)field.GetValue(null)!).Value, "L10nKeys." + field.Name);
        foreach (var file in files)
        {
            foreach (var (argument, index) in Calls(file, file.Text, localisers))
            {
                var line = file.Text.AsSpan(0, index).Count('\n') + 1;
                // An empty text is a member's start value, not a key.
                foreach (var key in KeysOf(argument, file, files).Where(k => k.Length > 0)) yield return new AskedKey(key, $"{file.Path}:{line}");
            }
        }
    }

    private static Dictionary<string, HashSet<string>> Tables()
    {
        var folder = Path.Combine(ContentDatabaseCheck.ShippedContentRoot(), "localization");
        return Directory.EnumerateFiles(folder, "*.json").Where(p => Path.GetFileName(p) != "locales.json")
            .ToDictionary(p => Path.GetFileNameWithoutExtension(p),
                p => ((JObject)JObject.Parse(File.ReadAllText(p))["Localization"]!).Properties().Select(q => q.Name).ToHashSet(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_key_the_code_asks_for_is_in_every_languages_table()
    {
        var tables = Tables();
        Assert.Equal(13, tables.Count);
        var asked = AskedKeys().Distinct().ToList();
        // The scan finds each way of asking: a constant, a literal, a wrapper's literal and a member's literal.
        Assert.Contains(asked, k => k.Key == "days_format");
        Assert.Contains(asked, k => k.Key == "not_enough_resource");
        Assert.Contains(asked, k => k.Key == "sell_heroes_title");
        Assert.Contains(asked, k => k.Key == "feed_heroes_title");
        var missing = asked.SelectMany(k => tables.Where(t => !t.Value.Contains(k.Key)).Select(t => (k, Language: t.Key)))
            .GroupBy(m => (m.k.Key, m.k.Where), m => m.Language)
            .Select(g => $"{g.Key.Where}: key \"{g.Key.Key}\" is missing in {string.Join(", ", g.Order(StringComparer.Ordinal))}")
            .ToList();
        Assert.True(missing.Count == 0, $"{missing.Count} keys missing:{Environment.NewLine}{string.Join(Environment.NewLine, missing)}");
    }

    // The text between an opening bracket and its match, strings and characters skipped.
    private static string Inside(string text, int open)
    {
        var depth = 0;
        for (var i = open; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '"' || c == '\'') i = SkipQuoted(text, i);
            else if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}' && --depth == 0) return text[(open + 1)..i];
        }
        return text[(open + 1)..];
    }

    // A method's body: the expression to its semicolon, or the block to its closing brace.
    private static string Body(string text, int start, bool expression)
    {
        if (!expression) return Inside(text, start);
        var end = text.IndexOf(";\n", start, StringComparison.Ordinal);
        return end < 0 ? text[start..] : text[start..end];
    }

    private static int SkipQuoted(string text, int i)
    {
        var quote = text[i];
        var verbatim = i > 0 && text[i - 1] == '@';
        for (var j = i + 1; j < text.Length; j++)
        {
            if (!verbatim && text[j] == '\\') j++;
            else if (text[j] == quote) return j;
        }
        return text.Length;
    }

    // Top-level pieces separated by commas; angle brackets nest only in a parameter list's generic types.
    private static List<string> Split(string list, bool generics = false)
    {
        var parts = new List<string>();
        var depth = 0;
        var start = 0;
        for (var i = 0; i < list.Length; i++)
        {
            var c = list[i];
            if (c == '"' || c == '\'') i = SkipQuoted(list, i);
            else if (c is '(' or '[' or '{' || (generics && c == '<')) depth++;
            else if (c is ')' or ']' or '}' || (generics && c == '>')) depth--;
            else if (c == ',' && depth == 0)
            {
                parts.Add(list[start..i].Trim());
                start = i + 1;
            }
        }
        if (list.Trim().Length > 0) parts.Add(list[start..].Trim());
        return parts;
    }
}
