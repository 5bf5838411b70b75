/*
 * Ties the default target location settings, despite the class name, to
 * DebugConfigKind.DefaultTargetLocation on top of DebugBattleSettings.
 */
using Bulwark.Data.Database.Enums;

namespace Bulwark.UI.Debug.Pages;

[DebugPage("Battle Settings/Default Target Location")]
public sealed class DebugEnemyTargetLocationSettings : DebugBattleSettings<Bulwark.Battle.Settings.DebugDefaultTargetLocationSettings>
{
    public override DebugConfigKind Id => DebugConfigKind.DefaultTargetLocation;
}
