/*
 * Publishes nothing, so this condition sends the player nowhere.
 */
namespace Bulwark.Services.Quests.Conditions;

public sealed class None : QuestCondition
{
    public override void Excute(ExecuteArgs args)
    {
    }
}
