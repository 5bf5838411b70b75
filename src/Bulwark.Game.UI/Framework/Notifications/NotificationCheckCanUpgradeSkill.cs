using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Framework.Notifications;

/// <summary>Some owned skill of one type can be unlocked or enhanced now.</summary>
public abstract class NotificationCheckCanUpgradeSkill : INotificationCheck
{
    private static readonly ResourceId[] s_gold = [new(ResourceType.Money, MoneyType.Gold)];
    private readonly MessageHub _hub;

    protected NotificationCheckCanUpgradeSkill(MessageHub? hub) => _hub = hub ?? WorldMessenger.Instance;

    public abstract SkillType SkillType { get; }

    public IReadOnlyList<ResourceId> ResourceIdChecks => s_gold;

    public abstract IReadOnlyList<SkillData> GetSkills(SkillDataTableAsset table);

    public void AddSubscribers(HashSet<NotificationMessageType> types, ICollection<ISubscription> subscriptions, Action handleAction)
    {
        if (!types.Add(NotificationMessageType.UpdateSkill)) return;
        subscriptions.Add(_hub.Subscriber.Scope(default(SkillScope)).Subscribe<UpdatedSkillMessage>(m =>
        {
            if (m.SkillId.Type == SkillType) handleAction();
        }));
    }

    public Task<bool> CheckUpdateAsync(CancellationToken token) => Task.FromResult(Check());

    private bool Check()
    {
        if (!WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var table)) return false;
        if (WorldGameSaveData.PlayerSkillOperation is not { } skills || WorldGameSaveData.PlayerProfileOperation is not { } profile) return false;
        foreach (var row in GetSkills(table))
        {
            if (!skills.TryGetDataSkillById(row.SkillId, out var skill)) continue;
            var level = skill.Level;
            // The last level is the last row's, never past 8: the skill tree's dots and the skill information agree.
            if (level >= Math.Min(row.Stats.Count, Data.Save.Operations.PlayerSkillOperation.MAX_SKILL_LEVEL)) continue;
            // The step from level L is priced by row L counting from 1 (the first row also prices the unlock), as the skill screen charges it.
            var step = row.Stats[Math.Max(level - 1, 0)];
            if (!profile.EnoughResource(step.Price)) continue;
            if (level > 0)
            {
                if (step.Proficient <= skill.Proficient) return true;
                continue;
            }
            // An affordable skill at level 0 decides the answer: the walk ends at it.
            return skills.CanUnlockSkill(row.Condition);
        }
        return false;
    }
}
