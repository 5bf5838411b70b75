using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Urf;

/// <summary>The result of a URF sweep ("ui-modal-urf-mode-victory-main"), over the main menu.</summary>
public sealed partial class UrfModeVictoryMainModal : Modal
{
    public UrfModeVictoryMainModal(UrfModeVictoryControl control) => Control = control;

    public UrfModeVictoryControl Control { get; }

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        Control.Context = Context;
        await Control.Initialize(args);
    }

    public override Task Cleanup(ReadOnlyMemory<object> args) => Control.Cleanup(args);

    /// <summary>Tells the stage panel, then takes this result off the modal stack, which nothing else would.</summary>
    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        Publish(new DeselectUrfModeSkipMessage());
        RequestClose();
    }
}
