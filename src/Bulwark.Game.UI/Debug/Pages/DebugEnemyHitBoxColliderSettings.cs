/*
 * Ties the enemy hitbox collider settings to DebugConfigKind.EnemyHitBoxCollider; the page
 * otherwise relies on DebugBattleSettings.
 */
using Bulwark.Data.Database.Enums;

namespace Bulwark.UI.Debug.Pages;

[DebugPage("Battle Settings/Enemy Hitbox")]
public sealed class DebugEnemyHitBoxColliderSettings : DebugBattleSettings<Bulwark.Battle.Settings.DebugEnemyHitBoxColliderSettings>
{
    public override DebugConfigKind Id => DebugConfigKind.EnemyHitBoxCollider;
}
