/*
 * Ties the view keys of the quest, check-in, lucky wheel and expedition screens to the types built
 * for them, then hands the same registry on to the battle pass views.
 */
using Bulwark.UI.Events.Checkin;
using Bulwark.UI.Events.Expedition;
using Bulwark.UI.Events.LuckyWheel;
using Bulwark.UI.Events.Quests;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Events;

/// <summary>Registers the progression events' views; the campaign tab offers each feature whose modal is here.</summary>
public static class EventsViews
{
    /// <param name="random">The lucky wheel's draws; the shared generator when not given.</param>
    public static void Register(ViewRegistry registry, Random? random = null)
    {
        registry.Register<QuestModal>(UIPrefabKey.MODAL_QUEST);
        registry.Register<QuestSheet>(UIPrefabKey.SHEET_QUEST);
        registry.Register<QuestProgressControl>(UIPrefabKey.CONTROL_QUEST_PROGRESS);
        registry.Register<DailyCheckinModal>(UIPrefabKey.MODAL_DAILY_CHECKIN);
        registry.Register<DailyCheckinRewardItemControl>(UIPrefabKey.CONTROL_DAILY_CHECKIN_REWARD);
        // A week's seventh day uses the same control under a second key; the iconId in its data,
        // not its type, gives it another board and frame.
        registry.Register<DailyCheckinRewardItemControl>(UIPrefabKey.CONTROL_DAILY_CHECKIN_LAST_REWARD);
        registry.Register<DailyCheckinRewardRowControl>(UIPrefabKey.CONTROL_DAILY_CHECKIN_REWARD_ROW);
        registry.Register<DailyCheckinReceiverRewardModal>(UIPrefabKey.MODAL_DAILY_CHECKIN_REWARD_RECEIVER);
        // A factory is used because the modal takes the generator as an argument; the lambda keeps
        // it, so each wheel made here shares the one passed in.
        registry.Register(UIPrefabKey.MODAL_LUCKY_WHEEL, () => new LuckyWheelModal(random));
        registry.Register<ExpeditionModal>(UIPrefabKey.MODAL_EXPEDITION);
        BattlePass.BattlePassViews.Register(registry);
    }
}
