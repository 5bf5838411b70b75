#pragma warning disable CS0649 // the entries are set by the debug panel
using Bulwark.Data.Save.Cloud;
using Bulwark.Foundation;

namespace Bulwark.UI.Debug.Pages;

/// <summary>The device switch that lets the gameplay page cast effects and makes the next battle register every
/// effect's particles.</summary>
[DebugPage("Battle Settings/Effects")]
public sealed class DebugBattleSettingEffect : DebugBehaviour
{
    [DebugEntry("Cast Any Effect", 0, AfterChange = nameof(OnCastAnyEffect))] private bool _castAnyEffect;

    protected internal override void OnFirstShown() => _castAnyEffect = ConfigKeys.DEBUG_CAST_ANY_EFFECT.GetBoolPlayerPref(false);

    public void OnCastAnyEffect() => ConfigKeys.DEBUG_CAST_ANY_EFFECT.SetPlayerPref(_castAnyEffect);
}
