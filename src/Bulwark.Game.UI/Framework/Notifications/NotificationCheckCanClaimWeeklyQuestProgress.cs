/*
 * Binds the shared milestone check to the weekly progress table and the player's weekly quest
 * list. Both are looked up once, at construction; without the table the base has no milestones and
 * reports false.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Framework.Notifications;

/// <summary>Some weekly milestone can be claimed.</summary>
public sealed class NotificationCheckCanClaimWeeklyQuestProgress(MessageHub? hub = null) : NotificationCheckCanClaimQuestProgress(
    WorldDatabase.TryGetDataTableAsset<WeeklyProgressDataTableAsset>(out var table) ? table.Rows : null, WorldGameSaveData.PlayerWeeklyQuestListOperation, hub)
{
    /// <summary>
    /// Also the scope in which the base listens for progress messages.
    /// </summary>
    public override QuestGroupType QuestGroupType => QuestGroupType.Weekly;

    public override NotificationMessageType MessageType => NotificationMessageType.UpdateWeelyQuestProgressState;
}
