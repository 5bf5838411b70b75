/*
 * Publishes a skill go-to with the condition data, without looking at the mode.
 */
using Bulwark.Services.Navigation;

namespace Bulwark.Services.Quests.Conditions;

public sealed class UnlockSpecificSkill : QuestCondition
{
    public override void Excute(ExecuteArgs args) => StageFocus.GoTo(new GoToSkillMessage(args.conditionData));
}
