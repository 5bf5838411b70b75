using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Framework.Notifications;

/// <summary>Some owned elemental skill can be unlocked or enhanced now.</summary>
public sealed class NotificationCheckCanUpgradeSkillElemetary(MessageHub? hub = null) : NotificationCheckCanUpgradeSkill(hub)
{
    public override SkillType SkillType => SkillType.Element;

    public override IReadOnlyList<SkillData> GetSkills(SkillDataTableAsset table) => table.ElementSkills;
}
