/*
 * Ties the direction debug settings to DebugConfigKind.Direction; DebugBattleSettings supplies the
 * rest of the page.
 */
using Bulwark.Data.Database.Enums;

namespace Bulwark.UI.Debug.Pages;

[DebugPage("Battle Settings/Direction")]
public sealed class DebugDirectionSettings : DebugBattleSettings<Bulwark.Battle.Settings.DebugDirectionSettings>
{
    public override DebugConfigKind Id => DebugConfigKind.Direction;
}
