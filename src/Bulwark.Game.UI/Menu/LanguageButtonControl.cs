using Bulwark.Data.Database;
using Bulwark.Engine.Localization;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Menu;

/// <summary>One language of the language modal ("ui-control-language"), labelled in the language shown.</summary>
public sealed partial class LanguageButtonControl : View
{
    private Data? _data;

    [ObservableProperty] private string _languageText = "";

    /// <summary>The locale's code, the locale, and what a tap does with this record.</summary>
    public sealed record Data(string LanguageCode, Locale Locale, Action<Data>? OnClick);

    public Data? Language => _data;

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        _data = LanguageButtonControlArgs.From(args).Data;
        LanguageText = WorldL10n.Localize("language_" + _data.LanguageCode);
        return Task.CompletedTask;
    }

    [RelayCommand]
    private void LanguageOnClick()
    {
        if (_data is { OnClick: { } click }) click(_data);
    }
}
