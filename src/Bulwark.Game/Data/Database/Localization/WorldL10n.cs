using Bulwark.Engine.Localization;

namespace Bulwark.Data.Database;

/// <summary>The game's front end over the localisation facility: the table "Localization", locale codes and selection.</summary>
public static class WorldL10n
{
    public const string TABLE_NAME = "Localization";

    private const string FallbackCode = "en";

    private static readonly Dictionary<string, Locale> s_codeToLocaleMap = new(StringComparer.Ordinal);
    private static string? s_tableRef;

    /// <summary>The localisation facility; the start-up sets it before the save manager initialises the front end.</summary>
    public static LocalizationService? Facility { get; set; }

    /// <summary>The device's interface language; replaceable so that the choice at start can be tested.</summary>
    public static Func<SystemLanguage> DeviceLanguage { get; set; } = () => SystemLanguageExtensions.Current;

    public static IReadOnlyDictionary<string, Locale> LocaleMap => s_codeToLocaleMap;

    public static void Initialize()
    {
        s_tableRef = TABLE_NAME;
        s_codeToLocaleMap.Clear();
        if (Facility is null)
        {
            return;
        }

        foreach (var locale in Facility.AvailableLocales)
        {
            s_codeToLocaleMap.TryAdd(locale.Code, locale);
        }
    }

    public static string Localize(string key) => Facility?.GetLocalizedString(s_tableRef ?? TABLE_NAME, key, null) ?? key;

    public static string Localize(string key, params object?[]? arguments) =>
        Facility?.GetLocalizedString(s_tableRef ?? TABLE_NAME, key, arguments) ?? key;

    /// <summary>
    /// A counted text: the form that <paramref name="count"/> takes in the language in use (see
    /// <see cref="PluralRules"/>), formatted with <paramref name="arguments"/>.
    /// </summary>
    public static string LocalizeCount(string key, long count, params object?[] arguments)
    {
        if (Facility is null) return key;
        var text = Facility.GetLocalizedString(s_tableRef ?? TABLE_NAME, key, null);
        // A text missing in the language in use is the English one, whose forms follow the English rule.
        var code = Facility.SelectedLocale is { } locale && Facility.GetEntries(locale.Code, s_tableRef ?? TABLE_NAME).ContainsKey(key) ? locale.Code : FallbackCode;
        var form = PluralRules.Select(text, code, count);
        if (arguments.Length == 0) return form;
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, form, arguments); }
        catch (FormatException) { return form; }
    }

    public static async ValueTask<string> LocalizeAsync(string key, CancellationToken cancellationToken = default)
    {
        if (Facility is null)
        {
            return key;
        }

        return await Facility.GetLocalizedStringAsync(s_tableRef ?? TABLE_NAME, key, null, cancellationToken);
    }

    /// <summary>The device language's locale code; false and "en" (telling whether "en" exists) when it has no locale.</summary>
    public static bool TryGetDefaultLocaleCode(out string code)
    {
        code = DeviceLocaleCode();
        if (s_codeToLocaleMap.ContainsKey(code))
        {
            return true;
        }

        code = FallbackCode;
        return s_codeToLocaleMap.ContainsKey(code);
    }

    /// <summary>Selects the stored language, falling back to the device language and then to English; returns the code used.</summary>
    public static string SetLocale(string? code)
    {
        if (string.IsNullOrWhiteSpace(code))
        {
            code = DeviceLocaleCode();
        }

        var locale = FindLocale(code);
        if (locale is null)
        {
            code = DeviceLocaleCode();
            locale = FindLocale(code);
        }

        if (locale is null)
        {
            code = FallbackCode;
            locale = FindLocale(code);
        }

        if (locale is not null && Facility is not null)
        {
            Facility.SelectedLocale = locale;
        }

        return code;
    }

    /// <summary>Stores the selected locale's code in the game settings and writes the changed records to the device at once.</summary>
    public static void SaveSelectedLanguage()
    {
        if (Facility?.SelectedLocale is not { } locale) return;
        using var action = Save.WorldGameSaveData.Action();
        Save.WorldGameSaveData.GameSettingsOperation?.SetLocaleCode(locale.Code);
        Save.WorldGameSaveData.SaveData(false);
    }

    /// <summary>Fills the settings screen's list: the thirteen codes in enum order, whether or not a locale exists.</summary>
    public static void GetActiveLocales(ICollection<string>? collection)
    {
        if (collection is null)
        {
            return;
        }

        collection.Clear();
        foreach (var language in GameLanguageExtensions.Values)
        {
            collection.Add(language.ToLocaleCode());
        }
    }

    internal static Locale? FindLocale(string code) => s_codeToLocaleMap.GetValueOrDefault(code);

    private static string DeviceLocaleCode() => DeviceLanguage().ToGameLanguage().ToLocaleCode();
}
