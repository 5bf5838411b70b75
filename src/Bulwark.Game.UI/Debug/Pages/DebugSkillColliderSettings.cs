/*
 * Ties the skill hitbox page to its battle settings type and the SkillCollider config kind.
 */
using Bulwark.Data.Database.Enums;

namespace Bulwark.UI.Debug.Pages;

[DebugPage("Battle Settings/Skill Hitbox")]
public sealed class DebugSkillColliderSettings : DebugBattleSettings<Bulwark.Battle.Settings.DebugSkillColliderSettings>
{
    public override DebugConfigKind Id => DebugConfigKind.SkillCollider;
}
