/*
 * Focuses the one stage whose id is converted from the condition's value.
 */
namespace Bulwark.Services.Quests.Conditions;

public sealed class PassCampaign : QuestCondition
{
    public override void Excute(ExecuteArgs args) => StageFocus.Clear(args, isSpecificStage: true);
}
