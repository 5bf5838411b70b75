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
