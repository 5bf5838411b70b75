using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>A warning, with the caller's text, that a stage must be passed first ("ui-modal-warning-pass-stage").</summary>
public sealed partial class PassStageModal : Modal
{
    [ObservableProperty]
    private string _content = "";

    // Read on every push so that a pooled instance never shows an older text.
    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        Content = PassStageModalArgs.From(args).Content;
        return Task.CompletedTask;
    }

    [RelayCommand]
    private void CloseModal() => RequestClose();
}
