/*
 * Publishes a hero go-to with the condition data, whatever the mode.
 */
using Bulwark.Services.Navigation;

namespace Bulwark.Services.Quests.Conditions;

public sealed class AutoEquipment : QuestCondition
{
    public override void Excute(ExecuteArgs args) => StageFocus.GoTo(new GoToHeroMessage(args.conditionData));
}
