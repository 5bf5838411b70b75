namespace Bulwark.Services.Quests;

/// <summary>Prepares one quest list at start-up and after a cloud reload.</summary>
public class WorldQuestCallback
{
    public virtual void OnInitialize()
    {
    }
}
