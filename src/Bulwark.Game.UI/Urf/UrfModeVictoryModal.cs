using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Urf;

/// <summary>The result of a won URF battle ("ui-modal-urf-mode-victory"), over the battle screen.</summary>
public sealed partial class UrfModeVictoryModal : Modal
{
    public UrfModeVictoryModal(UrfModeVictoryControl control) => Control = control;

    public UrfModeVictoryControl Control { get; }

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        Control.Context = Context;
        await Control.Initialize(args);
    }

    public override Task Cleanup(ReadOnlyMemory<object> args) => Control.Cleanup(args);
}
