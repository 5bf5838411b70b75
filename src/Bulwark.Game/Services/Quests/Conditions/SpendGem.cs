/*
 * Opens the shop with the condition's type alone, not its whole data.
 */
using Bulwark.Services.Navigation;

namespace Bulwark.Services.Quests.Conditions;

public sealed class SpendGem : QuestCondition
{
    public override void Excute(ExecuteArgs args) => StageFocus.GoTo(new GoToShopMessage(args.conditionData.Type));
}
