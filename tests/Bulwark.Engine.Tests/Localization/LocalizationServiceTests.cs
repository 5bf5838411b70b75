/*
 * Checks the localization service: which locales it offers, how a text is looked up and formatted,
 * and what it does with unknown or missing input. Most tests start a TestEngine on the small
 * content tree that Content writes and use the service of its runtime; the last builds the service
 * directly on an empty content root. A lookup tries the selected locale's table, then the default
 * locale's, and finally returns the key itself, so many expected strings show which of these steps
 * answered.
 */
using System.Globalization;
using Bulwark.Engine.Localization;
using Bulwark.Engine.Logging;

namespace Bulwark.Engine.Tests.Localization;

public class LocalizationServiceTests
{
    /// <summary>
    /// The gaps are deliberate and the tests rely on them: ja lacks "both", "only_en" and the table
    /// "Other", while zh-Hant and fil-PH are listed without a table file.
    /// </summary>
    private static void Content(TestRoot root)
    {
        root.WriteContent("localization/locales.json", """
            {
              "default": "en",
              "locales": [
                { "code": "ja", "name": "日本語" },
                { "code": "en", "name": "English" },
                { "code": "zh-Hant", "name": "繁體中文" },
                { "code": "ja", "name": "duplicate" },
                { "code": "../../etc", "name": "bad" },
                { "code": "fil-PH", "name": "Filipino" }
              ]
            }
            """);
        root.WriteContent("localization/en.json", """
            { "Localization": { "hello": "Hello", "gold": "{0} gold", "both": "{0} and {1}", "only_en": "English only" },
              "Other": { "k": "other table" } }
            """);
        root.WriteContent("localization/ja.json", """
            { "Localization": { "hello": "こんにちは", "gold": "{0} ゴールド" } }
            """);
    }

    [Fact]
    public void Locales_in_facility_order_with_the_first_of_a_duplicate_code_and_bad_codes_skipped()
    {
        using var engine = new TestEngine(Content);
        var l10n = engine.Runtime.Localization;
        // The list keeps the file's order, so ja comes before en even though en is the default.
        Assert.Equal(new[] { "ja", "en", "zh-Hant", "fil-PH" }, l10n.AvailableLocales.Select(l => l.Code));
        Assert.Equal("日本語", l10n.GetLocale("ja")!.Name);
        Assert.Equal("en", l10n.DefaultLocale!.Code);
        Assert.Contains(engine.Log.Errors, e => e.Text.Contains("../../etc"));
    }

    [Fact]
    public void Lookup_uses_the_selected_locale_then_the_default_then_the_key()
    {
        using var engine = new TestEngine(Content);
        var l10n = engine.Runtime.Localization;
        // Nothing has been selected yet, so the default locale is in force.
        Assert.Equal("en", l10n.SelectedLocale!.Code);
        Assert.Equal("Hello", l10n.GetLocalizedString("hello"));
        Assert.True(l10n.SelectLocale("ja"));
        Assert.Equal("こんにちは", l10n.GetLocalizedString("Localization", "hello"));
        Assert.Equal("English only", l10n.GetLocalizedString("Localization", "only_en"));
        Assert.Equal("missing_key", l10n.GetLocalizedString("Localization", "missing_key"));
        // The Japanese file has no table of this name at all, so a missing table falls back just
        // like a missing key.
        Assert.Equal("other table", l10n.GetLocalizedString("Other", "k"));
        Assert.Equal("k", l10n.GetLocalizedString("NoSuchTable", "k"));
        // A locale without a table file falls back as well.
        Assert.True(l10n.SelectLocale("zh-Hant"));
        Assert.Equal("Hello", l10n.GetLocalizedString("hello"));
    }

    [Fact]
    public void Arguments_are_formatted_invariantly_and_a_bad_format_is_logged_not_thrown()
    {
        using var engine = new TestEngine(Content);
        var l10n = engine.Runtime.Localization;
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so formatting with the current culture would give
            // "1,5 gold".
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("1.5 gold", l10n.GetLocalizedString("Localization", "gold", 1.5));
        }
        finally
        {
            // The culture belongs to the thread, which other tests may use afterwards.
            CultureInfo.CurrentCulture = previous;
        }
        // The text needs two arguments and gets one, so formatting fails and the unformatted text
        // comes back, with one warning that names the key.
        Assert.Equal("{0} and {1}", l10n.GetLocalizedString("Localization", "both", "one"));
        Assert.Single(engine.Log.Warnings, w => w.Text.Contains("both"));
        // Surplus arguments are no error; they are simply not used.
        Assert.Equal("Hello", l10n.GetLocalizedString("Localization", "hello", 1, 2));
    }

    [Fact]
    public void Selecting_an_unknown_locale_is_refused_and_changes_are_announced()
    {
        using var engine = new TestEngine(Content);
        var l10n = engine.Runtime.Localization;
        var seen = new List<string?>();
        l10n.SelectedLocaleChanged += l => seen.Add(l?.Code);
        Assert.False(l10n.SelectLocale("xx"));
        // Setting the property to a locale that is not in the list is ignored just as SelectLocale
        // refuses it, and raises no event.
        l10n.SelectedLocale = new Locale("xx", "nope");
        // Codes match without regard to case, and the selected locale carries the code as listed,
        // "ja".
        Assert.True(l10n.SelectLocale("JA"));
        Assert.Equal("ja", l10n.SelectedLocale!.Code);
        Assert.Equal(new[] { "ja" }, seen);
    }

    [Fact]
    public void Asynchronous_lookup_loads_the_table_and_resumes_on_the_loop()
    {
        using var engine = new TestEngine(Content);
        var l10n = engine.Runtime.Localization;
        l10n.SelectLocale("ja");
        // The Japanese text shows that the selected locale's table was used, as the default would
        // have given "3 gold".
        var text = engine.Await(l10n.GetLocalizedStringAsync("Localization", "gold", new object?[] { 3 }).AsTask());
        Assert.Equal("3 ゴールド", text);
    }

    [Fact]
    public void No_locale_list_means_no_locales_and_keys_come_back()
    {
        using var root = new TestRoot();
        var l10n = new LocalizationService(root.ContentRoot, EngineLog.CreateCapture(out var sink));
        Assert.Empty(l10n.AvailableLocales);
        Assert.Null(l10n.SelectedLocale);
        Assert.Equal("hello", l10n.GetLocalizedString("hello"));
        // The missing list is reported once; the lookup that returned its key added no second
        // warning.
        Assert.Single(sink.Warnings);
    }
}
