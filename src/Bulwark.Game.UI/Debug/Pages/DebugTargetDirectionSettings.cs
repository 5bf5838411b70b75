/*
 * Ties the target direction page to its battle settings type and the TargetDirection config kind.
 */
using Bulwark.Data.Database.Enums;

namespace Bulwark.UI.Debug.Pages;

[DebugPage("Battle Settings/Target Direction")]
public sealed class DebugTargetDirectionSettings : DebugBattleSettings<Bulwark.Battle.Settings.DebugTargetDirectionSettings>
{
    public override DebugConfigKind Id => DebugConfigKind.TargetDirection;
}
