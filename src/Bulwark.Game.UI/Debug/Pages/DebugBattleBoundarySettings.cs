/*
 * Ties the shared switch and colour page to the battle boundary's component and table row.
 */
using Bulwark.Data.Database.Enums;

namespace Bulwark.UI.Debug.Pages;

[DebugPage("Battle Settings/Battle Boundary")]
public sealed class DebugBattleBoundarySettings : DebugBattleSettings<Bulwark.Battle.Settings.DebugBattleBoundarySettings>
{
    public override DebugConfigKind Id => DebugConfigKind.BattleBoundary;
}
