using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Framework.Notifications;

/// <summary>Some owned non-elemental skill can be unlocked or enhanced now.</summary>
public sealed class NotificationCheckCanUpgradeSkillNonElemetary(MessageHub? hub = null) : NotificationCheckCanUpgradeSkill(hub)
{
    public override SkillType SkillType => SkillType.NonElement;

    public override IReadOnlyList<SkillData> GetSkills(SkillDataTableAsset table) => table.NonElementSkills;
}
