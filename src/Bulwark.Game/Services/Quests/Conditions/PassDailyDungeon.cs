/*
 * Publishes a daily dungeon go-to with the condition data, in either mode alike.
 */
using Bulwark.Services.Navigation;

namespace Bulwark.Services.Quests.Conditions;

public sealed class PassDailyDungeon : QuestCondition
{
    public override void Excute(ExecuteArgs args) => StageFocus.GoTo(new GoToDailyDungeonMessage(args.conditionData));
}
