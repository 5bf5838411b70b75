using Bulwark.Data.Database;
using Bulwark.Data.Save;
using Bulwark.Services.Store;

namespace Bulwark.UI.Debug.Pages;

[DebugPage("Starter Pack")]
public sealed class DebugStarterPack : DebugBehaviour
{
    /// <summary>Offers a bought starter pack again; refused while the pack is still on offer or not available.</summary>
    [DebugButton(10, "Reset")]
    public void Reset()
    {
        if (WorldGameSaveData.PlayerStarterPackOperation is not { } pack) return;
        if (pack.Enabled || !pack.IsAvailable(WorldGameSaveData.IsUrfModeEnabled()))
        {
            DebugTools.Toast(WorldL10n.Localize("starter_pack_can_not_reset"));
            return;
        }
        pack.ResetStarterPack();
        DebugTools.Publish(new StarterPackScope(), new SetActiveStarterPackMessage());
        DebugTools.Save();
    }
}
