using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Navigation;

namespace Bulwark.Services.Quests.Conditions;

/// <summary>
/// The stage-focus go-tos: the focus message of the mode first, then the tab of the mode, both on the go-to channel;
/// the views' relay hands the focus messages on to the view channel the stage panel listens to.
/// </summary>
internal static class StageFocus
{
    public static void Clear(QuestCondition.ExecuteArgs args, bool isSpecificStage)
    {
        var ui = WorldMessenger.Publisher.Scope(new UIGoToScope());
        var value = isSpecificStage ? args.conditionData.Value : 0;
        if (args.isUrfMode) ui.Publish(new FocusClearUrfModeMessage(isSpecificStage, isSpecificStage ? UrfModeStageId.Convert(value) : default));
        else ui.Publish(new FocusClearCampaignMessage(isSpecificStage, isSpecificStage ? CampaignStageId.Convert(value) : default));
        GoToMode(args);
    }

    public static void Skip(QuestCondition.ExecuteArgs args)
    {
        var ui = WorldMessenger.Publisher.Scope(new UIGoToScope());
        if (args.isUrfMode) ui.Publish(new FocusSkipUrfModeMessage(false, default));
        else ui.Publish(new FocusSkipCampaignMessage(false, default));
        GoToMode(args);
    }

    public static void GoTo<T>(T message) where T : IMessage => WorldMessenger.Publisher.Scope(new UIGoToScope()).Publish(message);

    private static void GoToMode(QuestCondition.ExecuteArgs args)
    {
        if (args.isUrfMode) GoTo(new GoToUrfModeMessage(args.conditionData));
        else GoTo(new GoToCampainMessage(args.conditionData));
    }
}
