/*
 * Ties the fortress hitbox collider settings to DebugConfigKind.FortressHitBoxCollider; the page
 * otherwise relies on DebugBattleSettings.
 */
using Bulwark.Data.Database.Enums;

namespace Bulwark.UI.Debug.Pages;

[DebugPage("Battle Settings/Fortress Hitbox")]
public sealed class DebugFortressHitBoxColliderSettings : DebugBattleSettings<Bulwark.Battle.Settings.DebugFortressHitBoxColliderSettings>
{
    public override DebugConfigKind Id => DebugConfigKind.FortressHitBoxCollider;
}
