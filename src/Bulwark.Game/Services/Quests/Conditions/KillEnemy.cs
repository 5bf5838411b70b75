/*
 * Publishes an unspecific clear focus, then opens the mode's tab.
 */
namespace Bulwark.Services.Quests.Conditions;

public sealed class KillEnemy : QuestCondition
{
    public override void Excute(ExecuteArgs args) => StageFocus.Clear(args, isSpecificStage: false);
}
