/*
 * Ties the shared switch and colour page to the bullet collider's component and table row.
 */
using Bulwark.Data.Database.Enums;

namespace Bulwark.UI.Debug.Pages;

[DebugPage("Battle Settings/Bullet Hitbox")]
public sealed class DebugBulletColliderSettings : DebugBattleSettings<Bulwark.Battle.Settings.DebugBulletColliderSettings>
{
    public override DebugConfigKind Id => DebugConfigKind.BulletCollider;
}
