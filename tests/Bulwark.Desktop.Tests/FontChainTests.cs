/*
 * Checks how FontChain locates the game's fonts and how the loaded chain draws. The search tests
 * build a throwaway folder tree with Touch and compare the paths Find reports as found and
 * missing. The drawing test uses the fonts installed on the machine instead, and measures Thai
 * letters against Latin ones through Drawn.
 */
using Bulwark.Desktop.Text;

namespace Bulwark.Desktop.Tests;

public sealed class FontChainTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name gives each its own tree. The
    /// folder does not exist until Touch first writes into it.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "bulwark-fonts-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that never call Touch have no folder, and Delete would throw on a missing one.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// One zero byte is no font, so tests using these files show that Find goes by file name and
    /// does not read the contents.
    /// </summary>
    private string Touch(string relative)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [0]);
        return path;
    }

    [Fact]
    public void Finds_the_chain_in_fallback_order_wherever_the_files_lie()
    {
        // Laid out as Debian installs them; folder order is the reverse of the chain's.
        var nanum = Touch("truetype/nanum/NanumGothic.ttf");
        var droid = Touch("truetype/droid/DroidSansFallbackFull.ttf");
        var thai = Touch("truetype/noto/NotoSansThai-Regular.ttf");
        var latin = Touch("truetype/noto/NotoSans-Regular.ttf");
        // Not part of the regular chain; it must appear in neither list.
        Touch("truetype/noto/NotoSans-Italic.ttf");

        var chain = FontChain.Find(FontChain.RegularFiles, [_root]);

        Assert.Equal([latin, thai, droid, nanum], chain.Found);
        Assert.Empty(chain.Missing);
    }

    [Fact]
    public void Reports_missing_files_and_never_takes_a_collection()
    {
        Touch("truetype/noto/NotoSans-Regular.ttf");
        // The CJK collections do not load in the rasteriser; they must not stand in for the fallback font.
        Touch("opentype/noto/NotoSansCJK-Regular.ttc");

        // The absent second root must be passed over without an exception.
        var chain = FontChain.Find(FontChain.RegularFiles, [_root, Path.Combine(_root, "absent")]);

        Assert.Single(chain.Found);
        Assert.Equal(["NotoSansThai-Regular.ttf", "DroidSansFallbackFull.ttf", "NanumGothic.ttf"], chain.Missing);
    }

    /// <summary>The drawn height of the letters of a text in the game's chain at a size, and the line's baseline.</summary>
    private static (double Height, int Baseline) Drawn(FontStashSharp.SpriteFontBase font, string text)
    {
        var glyphs = font.GetGlyphs(text, Microsoft.Xna.Framework.Vector2.Zero);
        // The average evens out rounding of single glyphs. The lowest edge serves as the baseline
        // only for texts without descenders.
        return (glyphs.Average(g => g.Bounds.Height), glyphs.Max(g => g.Bounds.Bottom));
    }

    [Theory]
    [InlineData("Regular")]
    [InlineData("Bold")]
    public void Thai_letters_are_drawn_as_tall_as_latin_small_letters_on_the_same_baseline_and_line(string weight)
    {
        var files = weight == "Bold" ? FontChain.BoldFiles : FontChain.RegularFiles;
        var chain = FontChain.Find(files, FontChain.SystemFontRoots);
        // Missing system fonts fail the test rather than skip it.
        Assert.True(chain.Missing.Count == 0, $"font files missing: {string.Join(", ", chain.Missing)}");
        var fonts = FontChain.Load(chain.Found, (path, e) => Assert.Fail($"{path}: {e.Message}"))!;
        // Found is in chain order, so the first file is the Latin font; alone it gives the line
        // height that the fallbacks must not alter.
        var latinOnly = FontChain.Load(chain.Found.Take(1).ToList(), (path, e) => Assert.Fail($"{path}: {e.Message}"))!;

        foreach (var size in new[] { 44f, 100f, 200f })
        {
            var font = fonts.GetFont(size);
            // Letters of the x-height in each script: no ascenders, descenders or marks.
            var (latin, latinBase) = Drawn(font, "xnuvz");
            var (thai, thaiBase) = Drawn(font, "กนมบอ");
            // With Latin letters 50 high on average, Thai ones may measure 48.5 to 55.
            Assert.InRange(thai / latin, 0.97, 1.10);
            // One unit either way allows for rounding glyph edges to whole numbers.
            Assert.InRange(thaiBase - latinBase, -1, 1);
            Assert.Equal(latinOnly.GetFont(size).LineHeight, font.LineHeight);
        }
    }

    [Fact]
    public void Finds_nothing_without_font_folders()
    {
        var chain = FontChain.Find(FontChain.RegularFiles, [Path.Combine(_root, "absent")]);

        Assert.Empty(chain.Found);
        // Missing keeps the order of the requested files.
        Assert.Equal(FontChain.RegularFiles, chain.Missing);
    }

    [Fact]
    public void The_first_root_holding_a_file_wins()
    {
        var first = Touch("a/NotoSans-Regular.ttf");
        Touch("b/NotoSans-Regular.ttf");

        var chain = FontChain.Find(["NotoSans-Regular.ttf"], [Path.Combine(_root, "a"), Path.Combine(_root, "b")]);

        // The full path is compared, since both candidates share a file name.
        Assert.Equal([first], chain.Found);
    }
}
