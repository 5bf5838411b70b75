using Bulwark.Data.Database.Tables;

namespace Bulwark.Services.Quests;

/// <summary>The go-to of one quest condition type: sends the player where that progress is made.</summary>
public abstract class QuestCondition
{
    public abstract void Excute(ExecuteArgs args);

    public readonly record struct ExecuteArgs(QuestConditionData conditionData, bool isUrfMode);
}
