using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Dungeons;

/// <summary>The result of a sweep ("ui-modal-demon-hunt-victory-main"), over the main menu.</summary>
public sealed partial class DemonHuntVictoryMainModal : Modal
{
    public DemonHuntVictoryMainModal(DemonHuntVictoryControl control) => Control = control;

    public DemonHuntVictoryControl Control { get; }

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        Control.Context = Context;
        await Control.Initialize(args);
    }

    /// <summary>Takes this result off the modal stack, which nothing else would; its removal tells the boss panel.</summary>
    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        RequestClose();
    }

    // Every way this result goes (close, the back key, a sweep again) tells the boss panel, which then takes a new sweep.
    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        Publish(new DemonHuntScope(), new DeselectDemonHuntSkipMessage());
        await Control.Cleanup(args);
    }
}
