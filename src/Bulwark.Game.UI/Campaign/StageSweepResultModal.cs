using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Campaign;

/// <summary>A sweep's result over the main menu: the mode's victory control, and a close that tells the stage panel.</summary>
public abstract partial class StageSweepResultModal<TControl> : Modal where TControl : View
{
    protected StageSweepResultModal(TControl control) => Control = control;

    public TControl Control { get; }

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        Control.Context = Context;
        await Control.Initialize(args);
    }

    public override Task Cleanup(ReadOnlyMemory<object> args) => Control.Cleanup(args);

    /// <summary>Tells the mode's stage panel that its sweep result closed.</summary>
    protected abstract void OnClosed();

    /// <summary>Tells the stage panel, then takes this result off the modal stack, which nothing else would.</summary>
    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        OnClosed();
        RequestClose();
    }
}
