using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Dungeons;

/// <summary>The result of a won demon hunt battle ("ui-modal-demon-hunt-victory"), over the battle screen.</summary>
public sealed partial class DemonHuntVictoryModal : Modal
{
    public DemonHuntVictoryModal(DemonHuntVictoryControl control) => Control = control;

    public DemonHuntVictoryControl Control { get; }

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        Control.Context = Context;
        await Control.Initialize(args);
    }

    public override Task Cleanup(ReadOnlyMemory<object> args) => Control.Cleanup(args);
}
