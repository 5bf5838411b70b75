using Bulwark.Data.Save;

namespace Bulwark.UI.Debug.Pages;

[DebugPage("First Purchase")]
public sealed class DebugFirstPurchase : DebugBehaviour
{
    /// <summary>The first-purchase reward counts as not yet claimed again.</summary>
    [DebugButton(10, "Reset")]
    public void Reset()
    {
        WorldGameSaveData.PlayerFirstPurchaseOperation?.SetClaimRewards(false);
        DebugTools.Save();
    }
}
