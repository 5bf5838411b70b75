using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Framework.Notifications;

/// <summary>Some owned legendary skill can be unlocked or enhanced now.</summary>
public sealed class NotificationCheckCanUpgradeSkillLegendary(MessageHub? hub = null) : NotificationCheckCanUpgradeSkill(hub)
{
    public override SkillType SkillType => SkillType.Legendary;

    public override IReadOnlyList<SkillData> GetSkills(SkillDataTableAsset table) => table.LegendarySkills;
}
