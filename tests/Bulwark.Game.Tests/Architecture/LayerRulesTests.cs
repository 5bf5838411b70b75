/*
 * Reads the game project's C# sources as plain text and fails when a file in one layer imports a
 * layer it must not use. Scan matches the source line by line against two regular expressions,
 * adds the Using items of the project file, and returns the namespaces per file together with the
 * directives found. NoSourceFileImportsALayerItMustNotUse holds those directives against the Rules
 * table. The remaining tests keep that check from passing for the wrong reason: an import whose
 * root the table does not know, a layer where no file was found, or a form of the directive that
 * the pattern fails to read.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Bulwark.Game.Tests.Architecture;

/// <summary>
/// The layers inside Bulwark.Game, checked on the using directives of every source file (plain, global, static and
/// alias forms). A global using reaches every file of the project, so it is checked against every rule.
/// </summary>
public sealed partial class LayerRulesTests
{
    // A file whose namespace is under Layer must not import any namespace under the prefixes beside it.
    private static readonly LayerRule[] Rules =
    [
        new("Bulwark.Foundation", ["Bulwark.Data", "Bulwark.Services", "Bulwark.Battle", "Bulwark.Views"],
            "the kit under every layer builds on the engine alone"),
        new("Bulwark.Data", ["Bulwark.Services", "Bulwark.Battle", "Bulwark.Views"],
            "records and tables load and save without any feature; what they need of a service is handed in"),
        new("Bulwark.Battle", ["Bulwark.Views"],
            "the battle runs headless; the views watch it through messages"),
        new("Bulwark.Services", ["Bulwark.Views"],
            "services publish messages of their own and the views decide what to show"),
    ];

    // Every Bulwark namespace the project imports is one of these, so the Foundation row above names all the others.
    private static readonly string[] KnownRoots =
        ["Bulwark.Engine", "Bulwark.Foundation", "Bulwark.Data", "Bulwark.Services", "Bulwark.Battle", "Bulwark.Views"];

    /// <summary>
    /// Layer and the MustNotImport entries are prefixes compared through IsUnder, so namespaces
    /// nested below them count too. Reason only goes into the failure text.
    /// </summary>
    private sealed record LayerRule(string Layer, string[] MustNotImport, string Reason);

    /// <summary>
    /// File is the key into the Files dictionary of Scan, except for items of the project file,
    /// which have no entry there. Those must therefore stay marked IsGlobal.
    /// </summary>
    private sealed record UsingLine(string File, int Line, string Text, string Target, bool IsGlobal);

    /// <summary>
    /// Breaks are gathered over the whole project before the one assertion, so a single run reports
    /// them together.
    /// </summary>
    [Fact]
    public void NoSourceFileImportsALayerItMustNotUse()
    {
        var (files, usings) = Scan();
        var breaks = new List<string>();
        foreach (var u in usings)
        {
            // A global directive is checked as if it stood in each ruled layer. The condition also
            // avoids the lookup for project file items, whose name is not a key and would throw.
            var layers = u.IsGlobal ? Rules.Select(r => r.Layer) : files[u.File];
            // A file that declares several namespaces is held to the rule of each layer it
            // touches. Filtering the rules rather than the namespaces gives one message per rule
            // even if two namespaces fall in the same layer.
            foreach (var rule in Rules.Where(r => layers.Any(ns => IsUnder(ns, r.Layer))))
            {
                var banned = rule.MustNotImport.FirstOrDefault(p => IsUnder(u.Target, p));
                if (banned is null) continue;
                var scope = u.IsGlobal ? $"global, so it reaches {rule.Layer}, which" : rule.Layer;
                breaks.Add($"{u.File}:{u.Line}: `{u.Text}`: {scope} must not import {banned} ({rule.Reason})");
            }
        }
        // The ordinal sort keeps the message stable, because the order in which files are
        // enumerated is not guaranteed.
        Assert.True(breaks.Count == 0, "Layer rules broken:\n" + string.Join("\n", breaks.Order(StringComparer.Ordinal)));
    }

    [Fact]
    public void EveryImportedBulwarkNamespaceBelongsToAKnownLayer()
    {
        // The first condition leaves out System and other foreign namespaces. A plain "using
        // Bulwark;" passes it but lies under no known root, so it is reported.
        var unknown = Scan().Usings
            .Where(u => IsUnder(u.Target, "Bulwark") && !KnownRoots.Any(root => IsUnder(u.Target, root)))
            .Select(u => $"{u.File}:{u.Line}: `{u.Text}`");
        Assert.Empty(unknown);
    }

    [Fact]
    public void TheScanSeesTheFilesOfEveryLayer()
    {
        var (files, _) = Scan();
        // Without a file in a layer its rule could not be broken, and the main test would pass
        // having checked nothing, for example after a namespace was renamed.
        foreach (var rule in Rules)
            Assert.True(files.Values.Any(ns => ns.Any(n => IsUnder(n, rule.Layer))), "no source file found in " + rule.Layer);
    }

    /// <summary>
    /// A null target marks a line the pattern must reject; the flag beside it is then not looked
    /// at.
    /// </summary>
    public static TheoryData<string, string?, bool> Directives => new()
    {
        { "using Bulwark.Views;", "Bulwark.Views", false },
        { "  global using Bulwark.Views.Messages;", "Bulwark.Views.Messages", true },
        { "using static Bulwark.Views.UIMessage;", "Bulwark.Views.UIMessage", false },
        { "global using static Bulwark.Views.UIMessage;", "Bulwark.Views.UIMessage", true },
        { "using Toast = Bulwark.Views.ShowToastMessage;", "Bulwark.Views.ShowToastMessage", false },
        { "using Map = global::Bulwark.Views.Map<int, string>;", "Bulwark.Views.Map", false },
        { "using global::Bulwark.Views;", "Bulwark.Views", false },
        { "        using var stream = File.OpenRead(path);", null, false },
        { "        using (var scope = Begin())", null, false },
        { "// using Bulwark.Views;", null, false },
    };

    [Theory]
    [MemberData(nameof(Directives))]
    public void EveryFormOfTheDirectiveIsRead(string line, string? target, bool isGlobal)
    {
        var match = DirectivePattern().Match(line);
        Assert.Equal(target, match.Success ? match.Groups["target"].Value : null);
        if (match.Success) Assert.Equal(isGlobal, match.Groups["global"].Success);
    }

    /// <summary>
    /// The added dot keeps the match on whole name parts: "Bulwark.Data.Ids" is under
    /// "Bulwark.Data", while "Bulwark.Database" is not.
    /// </summary>
    private static bool IsUnder(string name, string prefix) =>
        name == prefix || name.StartsWith(prefix + ".", StringComparison.Ordinal);

    /// <summary>The declared namespaces of every source file (relative path, '/'-separated) and all using directives.</summary>
    private static (Dictionary<string, string[]> Files, List<UsingLine> Usings) Scan()
    {
        var project = Path.Combine(RepositoryRoot(), "src", "Bulwark.Game");
        var files = new Dictionary<string, string[]>();
        var usings = new List<UsingLine>();
        foreach (var path in Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(project, path).Replace('\\', '/');
            // Only bin and obj directly below the project folder are skipped, which keeps
            // generated sources out of the check. The path was brought to '/' first so that this
            // split works on Windows as well.
            if (relative.Split('/') is ["bin" or "obj", ..]) continue;
            var lines = File.ReadAllLines(path);
            var declared = lines.Select(l => NamespacePattern().Match(l)).Where(m => m.Success).Select(m => m.Groups["name"].Value).ToArray();
            // A file without a namespace declaration is taken to be in the namespace of its folder.
            var folder = Path.GetDirectoryName(relative)?.Replace('\\', '.').Replace('/', '.');
            // "Battle/Bullets/X.cs" without a declaration becomes "Bulwark.Battle.Bullets", and a
            // file at the project root becomes "Bulwark".
            files[relative] = declared.Length > 0 ? declared : [string.IsNullOrEmpty(folder) ? "Bulwark" : "Bulwark." + folder];
            for (var i = 0; i < lines.Length; i++)
            {
                var m = DirectivePattern().Match(lines[i]);
                if (m.Success) usings.Add(new UsingLine(relative, i + 1, lines[i].Trim(), m.Groups["target"].Value, m.Groups["global"].Success));
            }
        }
        // The project file's <Using> items are global usings too.
        var projectFile = Path.Combine(project, "Bulwark.Game.csproj");
        // SetLineInfo is needed for the line numbers reported below; without it LineNumber would
        // be 0.
        foreach (var item in XDocument.Load(projectFile, LoadOptions.SetLineInfo).Descendants("Using"))
        {
            // Items without an Include, such as those that remove a using, import nothing and are
            // passed over.
            if (item.Attribute("Include")?.Value is { } include)
                usings.Add(new UsingLine("Bulwark.Game.csproj", ((System.Xml.IXmlLineInfo)item).LineNumber, item.ToString(), include, true));
        }
        return (files, usings);
    }

    /// <summary>
    /// Tests run from their build output folder, so the repository is found by walking up to the
    /// folder that holds the solution file.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bulwark.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No folder above " + AppContext.BaseDirectory + " holds Bulwark.slnx.");
    }

    /// <summary>
    /// The target must be followed by optional type arguments and then a semicolon. That rejects
    /// "using var stream = ...": "var" could be a target, but "stream" follows it. Alias, static
    /// and global:: are consumed outside the target group, so they do not end up in the compared
    /// name.
    /// </summary>
    [GeneratedRegex(@"^\s*(?<global>global\s+)?using\s+(static\s+)?(\w+\s*=\s*)?(global::)?(?<target>[A-Za-z_][\w.]*)\s*(<[^;]*>)?\s*;")]
    private static partial Regex DirectivePattern();

    /// <summary>
    /// No terminator is asked for, so both the block form and the file-scoped form match.
    /// </summary>
    [GeneratedRegex(@"^\s*namespace\s+(?<name>[\w.]+)")]
    private static partial Regex NamespacePattern();
}
