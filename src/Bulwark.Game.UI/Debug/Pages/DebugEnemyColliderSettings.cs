/*
 * Ties the enemy collider settings, shown as "Enemy Foot", to DebugConfigKind.EnemyCollider on top
 * of DebugBattleSettings.
 */
using Bulwark.Data.Database.Enums;

namespace Bulwark.UI.Debug.Pages;

[DebugPage("Battle Settings/Enemy Foot")]
public sealed class DebugEnemyColliderSettings : DebugBattleSettings<Bulwark.Battle.Settings.DebugEnemyColliderSettings>
{
    public override DebugConfigKind Id => DebugConfigKind.EnemyCollider;
}
