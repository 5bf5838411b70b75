/*
 * Focuses clearing in the current mode without naming a stage.
 */
namespace Bulwark.Services.Quests.Conditions;

public sealed class KillBoss : QuestCondition
{
    public override void Excute(ExecuteArgs args) => StageFocus.Clear(args, isSpecificStage: false);
}
