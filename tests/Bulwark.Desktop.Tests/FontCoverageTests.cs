/*
 * Reads the repository's string tables and asks the font files themselves, by glyph id, whether
 * they hold each character; nothing is drawn. For each weight the theory walks the tables, has
 * FontChain order and locate the fonts, and loads them through a cache that both weights share.
 * Gaps are collected, so one failure lists them all. That check passes when any font of the chain
 * has the glyph and so says nothing about order, which the Korean test pins separately.
 */
using System.Text;
using Bulwark.Desktop.Text;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Newtonsoft.Json.Linq;

namespace Bulwark.Desktop.Tests;

/// <summary>Every character of every string table has a glyph in the font chain the game draws that language with.</summary>
public sealed class FontCoverageTests
{
    /// <summary>
    /// Loaded fonts by exact path, kept for the whole test process. Access goes through the lock in
    /// Source, so a file is parsed once even when threads ask together.
    /// </summary>
    private static readonly Dictionary<string, IFontSource> Sources = new(StringComparer.Ordinal);

    private static IFontSource Source(string path)
    {
        lock (Sources)
        {
            if (!Sources.TryGetValue(path, out var source))
                Sources[path] = source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(File.ReadAllBytes(path));
            return source;
        }
    }

    private static string Localization()
    {
        // Climbs from the test output folder to the one holding the solution file, so the tables
        // checked are the repository's own.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bulwark.slnx"))) return Path.Combine(dir.FullName, "content", "localization");
        throw new DirectoryNotFoundException("No repository root above " + AppContext.BaseDirectory);
    }

    public static TheoryData<string> Chains => new() { "regular", "bold" };

    [Theory]
    [MemberData(nameof(Chains))]
    public void Every_character_of_every_table_has_a_glyph_in_its_language_chain(string weight)
    {
        var missing = new List<string>();
        var checkedTables = 0;
        foreach (var path in Directory.EnumerateFiles(Localization(), "*.json").Order(StringComparer.Ordinal))
        {
            var code = Path.GetFileNameWithoutExtension(path);
            if (code == "locales") continue;
            var chain = FontChain.Find(FontChain.ForLanguage(weight == "bold" ? FontChain.BoldFiles : FontChain.RegularFiles, code), FontChain.SystemFontRoots);
            // A font file that was not found would otherwise show up below as a long list of
            // missing glyphs.
            Assert.True(chain.Missing.Count == 0, $"font files missing: {string.Join(", ", chain.Missing)}");
            var fonts = chain.Found.Select(Source).ToList();
            // The lookup can fail: a private-use character lies in none of the files.
            Assert.DoesNotContain(fonts, f => f.GetGlyphId(0x10FFFD) is not null);
            var table = (JObject?)JObject.Parse(File.ReadAllText(path))["Localization"] ?? new JObject();
            var seen = new HashSet<int>();
            foreach (var (key, value) in table)
            {
                foreach (var rune in ((string?)value ?? "").EnumerateRunes())
                {
                    // Line breaks and other controls are laid out, not drawn.
                    if (Rune.IsControl(rune) || !seen.Add(rune.Value)) continue;
                    if (!fonts.Any(f => f.GetGlyphId(rune.Value) is not null))
                        missing.Add($"{code}: U+{rune.Value:X4} '{rune}' in {key}");
                }
            }
            checkedTables++;
        }

        // Guards against a pass with no or too few tables. Another language's table means raising
        // this number; locales.json is skipped above and not counted.
        Assert.True(checkedTables == 13, $"{checkedTables} tables checked");
        Assert.True(missing.Count == 0, string.Join(Environment.NewLine, missing));
    }

    [Fact]
    public void While_the_language_is_Korean_the_Korean_face_comes_before_the_fallback_that_also_holds_Hangul()
    {
        Assert.Equal(["NanumGothic.ttf", "NotoSans-Regular.ttf", "NotoSansThai-Regular.ttf", "DroidSansFallbackFull.ttf"],
            FontChain.ForLanguage(FontChain.RegularFiles, "ko"));
        Assert.Equal("NanumGothicBold.ttf", FontChain.ForLanguage(FontChain.BoldFiles, "ko")[0]);
        // These codes, null included, must return the very same list instance, not an equal copy.
        foreach (var code in new[] { "en", "ja", "zh", "th", null })
            Assert.Same(FontChain.RegularFiles, FontChain.ForLanguage(FontChain.RegularFiles, code));
    }
}
