/*
 * Binds the shared quest check to the daily quest table and the player's daily list. Both are
 * looked up once, at construction; a missing table becomes null, which the base turns into an
 * empty list.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Framework.Notifications;

/// <summary>Some daily quest can be claimed.</summary>
public sealed class NotificationCheckCanClaimDailyQuest(MessageHub? hub = null) : NotificationCheckCanClaimQuest(
    WorldDatabase.TryGetDataTableAsset<DailyQuestDataTableAsset>(out var table) ? table.Rows : null, WorldGameSaveData.PlayerDailyQuestListOperation, hub)
{
    /// <summary>
    /// Also the scope in which the base listens for quest messages.
    /// </summary>
    public override QuestGroupType QuestGroupType => QuestGroupType.Daily;

    public override NotificationMessageType MessageType => NotificationMessageType.UpdateDailyQuestState;
}
