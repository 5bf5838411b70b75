using FontStashSharp;

namespace Bulwark.Desktop.Text;

/// <summary>
/// The font files that together cover every game language, in fallback order: a glyph missing from one file
/// is taken from the next. Found by file name under the system font folders.
/// </summary>
public sealed class FontChain
{
    /// <summary>File names in fallback order: Latin, Cyrillic and Vietnamese; Thai; Chinese and Japanese; Korean.</summary>
    public static readonly IReadOnlyList<string> RegularFiles =
        ["NotoSans-Regular.ttf", "NotoSansThai-Regular.ttf", "DroidSansFallbackFull.ttf", "NanumGothic.ttf"];

    /// <summary>The heavier face for titles; the rest of the chain supplies the scripts it lacks.</summary>
    public static readonly IReadOnlyList<string> BoldFiles =
        ["NotoSans-Bold.ttf", "NotoSansThai-Bold.ttf", "DroidSansFallbackFull.ttf", "NanumGothicBold.ttf"];

    /// <summary>
    /// The chain for the language of a locale code: while the language is Korean the Korean face stands before the
    /// Chinese and Japanese one, which holds Hangul too but draws it in another style.
    /// </summary>
    public static IReadOnlyList<string> ForLanguage(IReadOnlyList<string> files, string? localeCode)
    {
        if (!string.Equals(localeCode, "ko", StringComparison.OrdinalIgnoreCase)) return files;
        var korean = files.Where(f => f.StartsWith("Nanum", StringComparison.Ordinal)).ToList();
        return [.. korean, .. files.Except(korean)];
    }

    /// <summary>
    /// Faces drawn at the em of the chain's first face, as their family sets them beside it; the Chinese, Japanese and
    /// Korean faces keep their own size.
    /// </summary>
    public static readonly IReadOnlyList<string> SameEmAsFirst = ["NotoSansThai-Regular.ttf", "NotoSansThai-Bold.ttf"];

    /// <summary>
    /// The font system of the files, in fallback order; a face that cannot be read is reported and left out. Null when
    /// none could be read. With <paramref name="page"/> the glyphs go on that texture first, beside the part of it
    /// <paramref name="taken"/> names, so that what else is drawn from it joins the text's runs.
    /// </summary>
    public static FontSystem? Load(IReadOnlyList<string> paths, Action<string, Exception> unreadable,
        Microsoft.Xna.Framework.Graphics.Texture2D? page = null, Microsoft.Xna.Framework.Rectangle taken = default)
    {
        var loader = new EmScaledFontLoader();
        var settings = new FontSystemSettings { FontLoader = loader };
        if (page is not null)
        {
            settings.TextureWidth = page.Width;
            settings.TextureHeight = page.Height;
            settings.ExistingTexture = page;
            settings.ExistingTextureUsedSpace = taken;
        }
        var system = new FontSystem(settings);
        byte[]? first = null;
        foreach (var path in paths)
        {
            try
            {
                var data = File.ReadAllBytes(path);
                loader.Scale = first is not null && SameEmAsFirst.Contains(Path.GetFileName(path)) ? EmRatio(data, first) : 1f;
                system.AddFont(data);
                first ??= data;
            }
            catch (Exception e)
            {
                unreadable(path, e);
            }
        }
        if (first is not null) return system;
        // A shared page is not the font system's to let go: the theme still draws from it.
        if (page is null) system.Dispose();
        return null;
    }

    /// <summary>
    /// How much larger a face must be asked for to draw at the em of the reference face: the rasteriser makes a face's
    /// ascent to descent span the size asked for, so faces with a taller span per em come out smaller.
    /// </summary>
    public static float EmRatio(byte[] face, byte[] reference) => (float)(LineSpanPerEm(face) / LineSpanPerEm(reference));

    /// <summary>The face's ascent minus descent (its horizontal header) over its units per em (its font header).</summary>
    private static double LineSpanPerEm(byte[] font)
    {
        static int U16(byte[] b, int at) => (b[at] << 8) | b[at + 1];
        static int I16(byte[] b, int at) => (short)U16(b, at);
        int? head = null, hhea = null;
        for (int i = 0, tables = U16(font, 4); i < tables; i++)
        {
            var entry = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(font, entry, 4);
            var offset = (font[entry + 8] << 24) | (font[entry + 9] << 16) | (font[entry + 10] << 8) | font[entry + 11];
            if (tag == "head") head = offset;
            else if (tag == "hhea") hhea = offset;
        }
        if (head is not { } h || hhea is not { } v) throw new InvalidDataException("The font has no head or hhea table.");
        return (I16(font, v + 4) - I16(font, v + 6)) / (double)U16(font, h + 18);
    }

    public static readonly IReadOnlyList<string> SystemFontRoots =
        ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts")];

    private FontChain(IReadOnlyList<string> found, IReadOnlyList<string> missing)
    {
        Found = found;
        Missing = missing;
    }

    /// <summary>Full paths of the files found, in fallback order.</summary>
    public IReadOnlyList<string> Found { get; }

    /// <summary>File names that no root holds.</summary>
    public IReadOnlyList<string> Missing { get; }

    public static FontChain Find(IReadOnlyList<string> fileNames, IEnumerable<string> roots)
    {
        var byName = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var root in roots)
        {
            if (!Directory.Exists(root)) continue;
            IEnumerable<string> files;
            try
            {
                files = Directory.EnumerateFiles(root, "*.ttf", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive });
                foreach (var f in files)
                {
                    // The first root that has a file wins, so a user's own copy does not shadow the system one unexpectedly.
                    byName.TryAdd(Path.GetFileName(f), f);
                }
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }

        var found = new List<string>();
        var missing = new List<string>();
        foreach (var name in fileNames)
        {
            if (byName.TryGetValue(name, out var path)) found.Add(path);
            else missing.Add(name);
        }
        return new FontChain(found, missing);
    }
}
