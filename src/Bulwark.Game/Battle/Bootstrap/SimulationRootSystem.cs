/*
 * Adds the battle's super system to the simulation phase when this group is created, making it
 * first if needed.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Bootstrap;

/// <summary>Root of the simulation phase.</summary>
public sealed class SimulationRootSystem : ComponentSystemGroup
{
    protected override void OnCreate()
    {
        GetOrCreateAndAddSystem<SimulationBattleSuperSystem>();
    }
}
