/*
 * Adjusts the two hit point fields to each other after an edit, then sends the same pair to the
 * battle and to its screen when Set is pressed.
 */
#pragma warning disable CS0649 // the entries are set by the debug panel
using Bulwark.Battle.Messages;

namespace Bulwark.UI.Debug.Pages;

/// <summary>Sets the fortress's hit points in the running battle and shows them on the battle screen at once.</summary>
[DebugPage("Fortress")]
public sealed class DebugGameplayFortress : DebugGameplayBehaviour
{
    [DebugEntry("Max Hp", 0, AfterChange = nameof(OnHpValueChanged))] private int _maxHp;
    [DebugEntry("Hp", 1, AfterChange = nameof(OnHpValueChanged))] private int _hp;
    [DebugEntry("Sync", 2, AfterChange = nameof(OnHpValueChanged))] private bool _sync = true;

    public void OnHpValueChanged()
    {
        // The maximum is clamped first because the line below depends on it.
        _maxHp = Math.Max(_maxHp, 0);
        // With a maximum of 500, an hp of 800 becomes 500 either way; an hp of 200 becomes 500
        // under Sync and stays 200 without it.
        _hp = _sync ? _maxHp : Math.Min(_hp, _maxHp);
    }

    [DebugButton(10, "Set")]
    public void SetHpValue()
    {
        DebugTools.Publish(new DebugGameplayScope(), new ChangeFortressHpMessage(_maxHp, _hp));
        DebugTools.Publish(new PlayingStageScope(), new PlayingFortressInfoMessage(_maxHp, _hp));
    }
}
