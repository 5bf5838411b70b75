/*
 * Builds a status effect from the panel's fields and sends it to the running battle. CastEffect
 * checks the debug switch and the chosen effect, then opens a confirmation dialog that is handed
 * Spawn as a callback; Spawn packs the fields into a CastEffectMessage and publishes it. The
 * fields are read when Spawn runs, not when the dialog opens. Three reset buttons return separate
 * groups of fields to their starting values.
 */
#pragma warning disable CS0649 // the entries are set by the debug panel
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save.Cloud;
using Bulwark.Foundation;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.UI.Debug.Pages;

/// <summary>Casts any status effect on the heroes or enemies of the running battle, after a confirmation.</summary>
[DebugPage("Effects")]
public sealed class DebugGameplayEffects : DebugGameplayBehaviour
{
    [DebugEntry("Auto Increase Maker Sub ID?", 0)] private bool _autoIncreaseMakerSubId = true;
    [DebugEntry("Damaging Hero ID", 1)] private ushort _damagingHeroId = 1;
    [DebugEntry("Effect/Type", 10)] private EffectType _effect;
    [DebugEntry("Effect/Duration", 11)] private float _duration;
    [DebugEntry("Effect/Interval", 12)] private float _interval;
    [DebugEntry("Effect/Param 1", 13)] private float _param1;
    [DebugEntry("Effect/Target Heroes?", 14)] private bool _targetHeroes;
    [DebugEntry("Effect/Target All?", 15, AfterChange = nameof(OnToggleTargetAll))] private bool _targetAll = true;
    /// <summary>
    /// -1 stands for all targets; Spawn sends it whenever Target All is on, whatever this field
    /// holds.
    /// </summary>
    [DebugEntry("Effect/Target ID or Count", 16)] private int _targetIdOrCount = -1;
    [DebugEntry("Effect/Ignore Resistance?", 17)] private bool _ignoreResistance;
    [DebugEntry("Maker/Kind", 20)] private EntityKind _makerKind = EntityKind.Command;
    [DebugEntry("Maker/ID", 21)] private ushort _makerId = 1;
    [DebugEntry("Maker/Sub ID", 22)] private byte _makerSubId;
    [DebugEntry("Damaging/Is DoT?", 31)] private bool _damaging_isDot;
    [DebugEntry("Damaging/Element", 32)] private ElementType _damagingElement;
    [DebugEntry("Damaging/Attack", 33)] private float _damagingAttack;
    [DebugEntry("Damaging/Critical Rate", 34)] private float _damagingCritRate;
    [DebugEntry("Damaging/Critical Damage", 35)] private float _damagingCritDamage;
    [DebugEntry("Damaging/Attack Multiplier", 36)] private float _damagingAttackMultiplier;
    [DebugEntry("Damaging/Defense Peneration", 37)] private float _damagingDefensePenetration;

    public void OnToggleTargetAll()
    {
        // Turning the toggle off leaves -1 in the field until another number is entered.
        if (_targetAll) _targetIdOrCount = -1;
    }

    /// <summary>
    /// Also restores the damaging hero id and the sub id toggle, but leaves the maker and the other
    /// damaging fields to their own buttons.
    /// </summary>
    [DebugButton(130, "Effect/Reset")]
    public void ResetFields()
    {
        _duration = _interval = _param1 = 0f;
        _targetHeroes = _ignoreResistance = false;
        _autoIncreaseMakerSubId = _targetAll = true;
        _targetIdOrCount = -1;
        _damagingHeroId = 1;
        // With None chosen, CastEffect refuses until an effect is picked again.
        _effect = EffectType.None;
    }

    [DebugButton(140, "Maker/Reset")]
    public void ResetMaker()
    {
        _makerKind = EntityKind.Command;
        _makerId = 1;
        // Automatic counting starts over from 0.
        _makerSubId = 0;
    }

    /// <summary>
    /// Leaves _damagingHeroId alone, since the effect reset covers it.
    /// </summary>
    [DebugButton(150, "Damaging/Reset")]
    public void ResetDamaging()
    {
        _damaging_isDot = false;
        _damagingElement = ElementType.Undefined;
        _damagingAttack = _damagingCritRate = _damagingCritDamage = _damagingAttackMultiplier = _damagingDefensePenetration = 0f;
    }

    [DebugButton(120, "Effect/Cast")]
    public void CastEffect()
    {
        // Refused before a dialog opens unless the stored switch is on; the toast tells the user
        // to set it before the battle begins.
        if (!ConfigKeys.DEBUG_CAST_ANY_EFFECT.GetBoolPlayerPref(false))
        {
            DebugTools.Toast("Must be enabled before battle!");
            return;
        }
        // IsDefined also turns away a number that matches no named effect, so the dialog has a
        // real name to show.
        if (_effect == EffectType.None || !Enum.IsDefined(_effect))
        {
            DebugTools.Toast("Cannot cast invalid effect!");
            return;
        }
        var name = _effect.ToString();
        var data = new ConfirmActionModal.Data("Do you want to spawn effect " + name + "? Cannot remove spawned effects.", "", Spawn, static () => { }, null);
        DebugTools.Publish(new UIScope(), UIMessage.Modal.ShowDebugConfirmActions([data]));
    }

    private void Spawn()
    {
        // The name is taken again because the fields may have changed since the dialog was opened.
        var name = _effect.ToString();
        DebugTools.Publish(new DebugGameplayScope(), new CastEffectMessage
        {
            makerId = new EntityResourceId(_makerKind, _makerId, AnimationKind.Idle, _makerSubId, 0),
            effect = _effect,
            duration = _duration,
            interval = _interval,
            param1 = _param1,
            targetIdOrCount = _targetAll ? -1 : _targetIdOrCount,
            targetHeroes = _targetHeroes,
            ignoreResistance = _ignoreResistance,
            damagingHeroId = _damagingHeroId,
            damaging = new CastEffectMessage.DamagingData
            {
                isDot = _damaging_isDot,
                element = _damagingElement,
                attack = _damagingAttack,
                critRate = _damagingCritRate,
                critDamage = _damagingCritDamage,
                attackMultiplier = _damagingAttackMultiplier,
                defensePenetration = _damagingDefensePenetration,
            },
        });
        // Gives the next cast a different maker sub id. The unchecked cast lets the byte wrap: 254
        // becomes 255, and 255 + 1 = 256 becomes 0 instead of an overflow error.
        if (_autoIncreaseMakerSubId) _makerSubId = unchecked((byte)(_makerSubId + 1));
        DebugTools.Toast("Effect " + name + " has been casted!");
    }
}
