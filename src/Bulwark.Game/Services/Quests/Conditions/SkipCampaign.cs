/*
 * Publishes the mode's skip focus first, then opens its tab.
 */
namespace Bulwark.Services.Quests.Conditions;

public sealed class SkipCampaign : QuestCondition
{
    public override void Excute(ExecuteArgs args) => StageFocus.Skip(args);
}
