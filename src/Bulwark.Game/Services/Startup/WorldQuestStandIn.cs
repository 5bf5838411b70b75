using Bulwark.Foundation.Behaviours;

namespace Bulwark.Services.Startup;

/// <summary>Holds the place of the quest service in the start-up order until it is built.</summary>
public sealed class WorldQuestStandIn : ManagedBehaviour, IStandIn
{
    public string SlotName => "WorldQuest";
}
