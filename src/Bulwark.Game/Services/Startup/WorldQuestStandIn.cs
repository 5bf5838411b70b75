using Bulwark.Foundation.Behaviours;

namespace Bulwark.Services.Startup;

/// <summary>Stands in for the quest service in the start-up order: it is started and logged, and does nothing else.</summary>
public sealed class WorldQuestStandIn : ManagedBehaviour, IStandIn
{
    public string SlotName => "WorldQuest";
}
