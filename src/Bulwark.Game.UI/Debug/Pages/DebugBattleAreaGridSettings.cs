/*
 * Ties the shared switch and colour page to the battle area grid's component and table row.
 */
using Bulwark.Data.Database.Enums;

namespace Bulwark.UI.Debug.Pages;

[DebugPage("Battle Settings/Battle Area Grid")]
public sealed class DebugBattleAreaGridSettings : DebugBattleSettings<Bulwark.Battle.Settings.DebugBattleAreaGridSettings>
{
    public override DebugConfigKind Id => DebugConfigKind.BattleAreaGrid;
}
