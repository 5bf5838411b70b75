using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Save;
using Bulwark.Engine.Localization;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Menu;

/// <summary>
/// A dropdown of every locale the localisation offers, each by its native name, kept in step with the selected
/// locale: a choice in it selects that locale, and a language chosen elsewhere moves it and is stored. It starts when
/// its object starts (<see cref="Start"/>), not from a container.
/// </summary>
public sealed partial class LanguageDropdownControl : View
{
    public const string LoadingText = "Loading...";
    public const string NoLocalesText = "No Locales Available";

    private readonly LocalizationService? _facility;
    private Task? _initializeOperation;

    [ObservableProperty] private IReadOnlyList<string> _options = [];
    [ObservableProperty] private int _value;
    [ObservableProperty] private bool _interactable;

    public LanguageDropdownControl(LocalizationService? facility = null) => _facility = facility ?? WorldL10n.Facility;

    /// <summary>Shows "Loading..." until the selected locale's texts are ready, then the locales.</summary>
    public void Start()
    {
        Options = [LoadingText];
        Interactable = false;
        if (_facility is null) return;
        _initializeOperation = _facility.SelectedLocale is { } selected ? _facility.PreloadAsync(selected.Code) : Task.CompletedTask;
        if (_initializeOperation.IsCompleted) OnSelectedLocaleReady();
        else _ = WhenReady(_initializeOperation);
    }

    private async Task WhenReady(Task operation)
    {
        // The facility logs a failed read and then shows the default locale's texts.
        try { await operation; }
        catch (OperationCanceledException) { }
        OnSelectedLocaleReady();
    }

    private void OnSelectedLocaleReady()
    {
        var facility = _facility!;
        WorldL10n.SetLocale(WorldGameSaveData.GameSettingsOperation?.LocaleCode);
        var locales = facility.AvailableLocales;
        if (locales.Count == 0)
        {
            Options = [NoLocalesText];
            return;
        }
        Options = locales.Select(OptionText).ToList();
        Value = IndexOf(facility.SelectedLocale) is var index and >= 0 ? index : 0;
        Interactable = true;
        facility.SelectedLocaleChanged += OnSelectedLocaleChanged;
    }

    /// <summary>The label of a locale: the native name of its culture, else the locale's own name.</summary>
    public static string OptionText(Locale locale)
    {
        try
        {
            var native = CultureInfo.GetCultureInfo(locale.Code, predefinedOnly: true).NativeName;
            return string.IsNullOrEmpty(native) ? locale.Name : native;
        }
        catch (CultureNotFoundException)
        {
            return locale.Name;
        }
    }

    /// <summary>The player chose option <paramref name="index"/>: its locale becomes the selected one and is stored.</summary>
    public void Choose(int index)
    {
        if (_facility is null || !Interactable || (uint)index >= (uint)_facility.AvailableLocales.Count) return;
        _facility.SelectedLocaleChanged -= OnSelectedLocaleChanged;
        _facility.SelectedLocale = _facility.AvailableLocales[index];
        _facility.SelectedLocaleChanged += OnSelectedLocaleChanged;
        Value = index;
        // The change event went by while this was not listening: the choice is stored here, or the next start forgets it.
        WorldL10n.SaveSelectedLanguage();
    }

    private void OnSelectedLocaleChanged(Locale? locale)
    {
        if (IndexOf(locale) is var index and >= 0) Value = index;
        WorldL10n.SaveSelectedLanguage();
    }

    private int IndexOf(Locale? locale)
    {
        var locales = _facility!.AvailableLocales;
        for (var i = 0; i < locales.Count; i++)
            if (locales[i] == locale) return i;
        return -1;
    }
}
