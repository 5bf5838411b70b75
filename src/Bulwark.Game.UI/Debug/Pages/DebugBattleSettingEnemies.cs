/*
 * Links the stored switch, the page's entry and the listeners of the display message. The first
 * showing loads the preference and publishes it, so listeners match the entry before any edit.
 */
#pragma warning disable CS0649 // the entries are set by the debug panel
using Bulwark.Battle.Messages;
using Bulwark.Data.Save.Cloud;
using Bulwark.Foundation;

namespace Bulwark.UI.Debug.Pages;

/// <summary>The device switch that shows enemy hit points as numbers on their hp bars.</summary>
[DebugPage("Battle Settings/Enemies")]
public sealed class DebugBattleSettingEnemies : DebugBehaviour
{
    [DebugEntry("Display Hp Value", 0, AfterChange = nameof(OnDisplayHpValue))] private bool _displayHpValue;

    protected internal override void OnFirstShown()
    {
        _displayHpValue = ConfigKeys.DEBUG_DISPLAY_ENEMY_HP_VALUE.GetBoolPlayerPref(false);
        SendMessage();
    }

    public void SendMessage() => DebugTools.Publish(new GameSettingsScope(), new ChangeDisplayEnemyHpValueMessage(_displayHpValue));

    /// <summary>
    /// Runs after the edit has reached the field, so the stored value and the message both carry
    /// the new state.
    /// </summary>
    public void OnDisplayHpValue()
    {
        ConfigKeys.DEBUG_DISPLAY_ENEMY_HP_VALUE.SetPlayerPref(_displayHpValue);
        SendMessage();
    }
}
