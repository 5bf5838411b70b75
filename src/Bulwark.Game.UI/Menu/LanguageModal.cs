using Bulwark.Data.Database;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Menu;

/// <summary>
/// The language modal ("ui-modal-language"): one button per language the game supports and the localisation
/// provides; a pick switches the language, stores it at once, announces it and closes the modal.
/// </summary>
public sealed partial class LanguageModal : Modal
{
    private readonly HashSet<string> _activeLocales = new(StringComparer.Ordinal);

    public ControlContainer Buttons { get; private set; } = null!;

    /// <summary>The listing started by the opening; done once every button is shown.</summary>
    public Task Listing { get; private set; } = Task.CompletedTask;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        Buttons = new ControlContainer("Languages", Context);
        WorldL10n.GetActiveLocales(_activeLocales);
        Listing = ListLanguages();
        return Task.CompletedTask;
    }

    private async Task ListLanguages()
    {
        try
        {
            await Buttons.RemoveAll();
            var shown = 0;
            foreach (var (code, locale) in WorldL10n.LocaleMap)
            {
                if (!_activeLocales.Contains(code)) continue;
                // One after the other, so that they come in the map's order.
                await Buttons.Show(new ViewOptions(UIPrefabKey.CONTROL_LANGUAGE_ITEM, true, true), new object[] { new LanguageButtonControl.Data(code, locale, OnSelectLanguage) });
                shown++;
            }
            if (!Lifetime.IsCancellationRequested) Context.Log.Information("Language list shows {Count} languages", shown);
        }
        catch (Exception e) { Context.Log.Error(e, "The languages could not be listed"); }
    }

    public void OnSelectLanguage(LanguageButtonControl.Data data)
    {
        if (WorldL10n.Facility is not { } facility || facility.SelectedLocale == data.Locale) return;
        facility.SelectedLocale = data.Locale;
        Context.Log.Information("Select Language: {LanguageCode:l}", data.LanguageCode);
        WorldL10n.SaveSelectedLanguage();
        Publish(new LanguageChangedMessage());
        Close();
    }

    [RelayCommand]
    private void Close() => Publish(new HideModalMessage(true));

    public override Task Cleanup(ReadOnlyMemory<object> args) => Buttons.Cleanup(args);
}
