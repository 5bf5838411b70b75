/*
 * Asks for any stage, so the condition's value picks none.
 */
namespace Bulwark.Services.Quests.Conditions;

public sealed class PassAnyCampaign : QuestCondition
{
    public override void Excute(ExecuteArgs args) => StageFocus.Clear(args, isSpecificStage: false);
}
