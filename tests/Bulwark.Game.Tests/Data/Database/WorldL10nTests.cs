/*
 * Checks how the static WorldL10n picks a locale and looks up texts. Start writes a locale list
 * and two text files, then installs a LocalizationService and a fixed device language and calls
 * Initialize, which fills LocaleMap from that service. The tests then call SetLocale, the default
 * lookup or Localize against that state. Dispose puts the process-wide values back, so no test
 * inherits the languages of another.
 */
using Bulwark.Data.Database;
using Bulwark.Engine.Localization;
using Bulwark.Engine.Logging;

namespace Bulwark.Game.Tests.Data.Database;

// WorldL10n is process-wide state; the save start-up touches it too, so these tests share the save's collection.
[Collection(DatabaseStaticsCollection.Name)]
public sealed class WorldL10nTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "bulwark-l10n-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        WorldL10n.Facility = null;
        WorldL10n.DeviceLanguage = () => SystemLanguageExtensions.Current;
        // Must follow the two assignments: with no facility set, Initialize empties the map that
        // the test filled.
        WorldL10n.Initialize();
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    /// <summary>
    /// The first code becomes the default of the list. Both text files are written whatever the
    /// codes are, so a locale counts as available only through the list.
    /// </summary>
    private LocalizationService Start(SystemLanguage device, params string[] codes)
    {
        var folder = Path.Combine(_root, LocalizationService.FolderName);
        Directory.CreateDirectory(folder);
        // The position goes into the name, which lets a test tell apart two entries with the same
        // code.
        var list = string.Join(",", codes.Select((c, i) => $$"""{ "code": "{{c}}", "name": "{{c}}#{{i}}" }"""));
        File.WriteAllText(Path.Combine(folder, LocalizationService.LocalesFileName), $$"""{ "default": "{{codes.FirstOrDefault() ?? "en"}}", "locales": [{{list}}] }""");
        File.WriteAllText(Path.Combine(folder, "en.json"), """{ "Localization": { "loading": "Loading...", "version": "Version {0}", "only_en": "English only" } }""");
        File.WriteAllText(Path.Combine(folder, "ja.json"), """{ "Localization": { "loading": "読み込み中" } }""");
        // The service is built after the files are written, and Initialize comes last because it
        // reads the facility.
        var facility = new LocalizationService(_root, EngineLog.CreateCapture(out _));
        WorldL10n.Facility = facility;
        WorldL10n.DeviceLanguage = () => device;
        WorldL10n.Initialize();
        return facility;
    }

    /// <summary>
    /// A stored code without a locale, or an empty, blank or null one, leads to the device language
    /// and then to English. With Thai and de, en the result is en, although de is the list's
    /// default.
    /// </summary>
    [Theory]
    [InlineData("ja", SystemLanguage.English, new[] { "en", "ja" }, "ja", "ja")]
    [InlineData("xx", SystemLanguage.Korean, new[] { "en", "ko" }, "ko", "ko")]
    [InlineData("", SystemLanguage.Spanish, new[] { "en", "ja" }, "en", "en")]
    [InlineData(null, SystemLanguage.Japanese, new[] { "en", "ja" }, "ja", "ja")]
    [InlineData("   ", SystemLanguage.Korean, new[] { "en", "ja" }, "en", "en")]
    [InlineData("xx", SystemLanguage.Thai, new[] { "de", "en" }, "en", "en")]
    // Neither the device language nor English has a locale: nothing is selected and "en" is still answered.
    [InlineData("xx", SystemLanguage.Korean, new[] { "de" }, "en", "de")]
    public void SetLocale_falls_back_to_the_device_language_then_english(
        string? stored, SystemLanguage device, string[] available, string expectedCode, string expectedSelected)
    {
        var facility = Start(device, available);

        Assert.Equal(expectedCode, WorldL10n.SetLocale(stored));
        // In the last case the answer and the selection differ: en is returned, while de, the only
        // locale and the default of the list, is the selected one.
        Assert.Equal(expectedSelected, facility.SelectedLocale?.Code);
    }

    [Fact]
    public void The_first_of_two_locales_with_one_code_is_mapped()
    {
        Start(SystemLanguage.English, "en", "zh", "zh");

        Assert.Equal(["en", "zh"], WorldL10n.LocaleMap.Keys.Order());
        // Position 1 is the first zh; had the later entry replaced it, the name would be zh#2.
        Assert.Equal("zh#1", WorldL10n.LocaleMap["zh"].Name);
    }

    [Fact]
    public void Initialize_refills_the_map()
    {
        Start(SystemLanguage.English, "en", "ja");
        WorldL10n.Facility = null;
        WorldL10n.Initialize();

        Assert.Empty(WorldL10n.LocaleMap);
    }

    /// <summary>
    /// The result says whether a locale was found, but the code is filled either way: with only de
    /// available it is false and still en.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Japanese, new[] { "en", "ja" }, true, "ja")]
    [InlineData(SystemLanguage.Korean, new[] { "en", "ja" }, true, "en")]
    [InlineData(SystemLanguage.Korean, new[] { "de" }, false, "en")]
    [InlineData(SystemLanguage.ChineseTraditional, new[] { "en", "zh-Hant" }, true, "zh-Hant")]
    public void TryGetDefaultLocaleCode_prefers_the_device_language(SystemLanguage device, string[] available, bool expected, string expectedCode)
    {
        Start(device, available);

        Assert.Equal(expected, WorldL10n.TryGetDefaultLocaleCode(out var code));
        Assert.Equal(expectedCode, code);
    }

    [Fact]
    public void GetActiveLocales_always_lists_the_thirteen_codes_in_order()
    {
        Start(SystemLanguage.English, "en");
        // The old entry shows that the list is cleared before it is filled. The codes do not
        // depend on the available locales, as only en is set up here.
        var codes = new List<string> { "stale" };

        WorldL10n.GetActiveLocales(codes);

        Assert.Equal(["en", "de", "fil-PH", "fr-FR", "id", "ja", "ko", "pt", "ru", "th", "vi", "zh", "zh-Hant"], codes);
        // A null list is accepted and must not throw.
        WorldL10n.GetActiveLocales(null);
    }

    [Fact]
    public async Task Localize_reads_the_selected_locale_and_falls_back_to_english()
    {
        Start(SystemLanguage.English, "en", "ja");
        WorldL10n.SetLocale("ja");

        Assert.Equal("読み込み中", L10nKeys.LOADING.Localize());
        // The Japanese file has only the loading text, so this key and the version text come from
        // English, and the argument is put in for {0}. A key found in neither file is returned as
        // it is.
        Assert.Equal("English only", WorldL10n.Localize("only_en"));
        Assert.Equal("Version 1.2.0", L10nKeys.VERSION.Localize("1.2.0"));
        Assert.Equal("missing_key", WorldL10n.Localize("missing_key"));
        Assert.Equal("読み込み中", await L10nKeys.LOADING.LocalizeAsync(CancellationToken.None));
    }
}
