/*
 * Adds to or takes from the player's balance of the chosen money type, then saves. Both buttons
 * ignore a value below 1, so a negative amount cannot turn one into the other, and both stop when
 * the profile operation is null.
 */
#pragma warning disable CS0649 // the entries are set by the debug panel
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;

namespace Bulwark.UI.Debug.Pages;

[DebugPage("Money")]
public sealed class DebugResourceMoney : DebugBehaviour
{
    [DebugEntry("Money Type", 0)] private MoneyType _moneyType;
    [DebugEntry("Value", 1)] private int _value;

    [DebugButton(2, "Add")]
    public void AddMoney()
    {
        if (_value < 1 || WorldGameSaveData.PlayerProfileOperation is not { } profile) return;
        profile.IncreaseResource(new ResourceId(ResourceType.Money, _moneyType), _value);
        DebugTools.Save();
    }

    /// <summary>Removing more than is held leaves 0.</summary>
    [DebugButton(3, "Remove")]
    public void RemoveMoney()
    {
        if (_value < 1 || WorldGameSaveData.PlayerProfileOperation is not { } profile) return;
        profile.DecreaseResource(new ResourceId(ResourceType.Money, _moneyType), _value);
        DebugTools.Save();
    }
}
