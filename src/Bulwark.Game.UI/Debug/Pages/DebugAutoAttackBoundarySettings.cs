/*
 * Ties the shared switch and colour page to the auto attack boundary's component and table row.
 */
using Bulwark.Data.Database.Enums;

namespace Bulwark.UI.Debug.Pages;

[DebugPage("Battle Settings/Auto Attack Boundary")]
public sealed class DebugAutoAttackBoundarySettings : DebugBattleSettings<Bulwark.Battle.Settings.DebugAutoAttackBoundarySettings>
{
    public override DebugConfigKind Id => DebugConfigKind.AutoAttackBoundary;
}
