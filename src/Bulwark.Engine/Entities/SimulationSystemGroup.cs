namespace Bulwark.Engine.Entities;

/// <summary>The world's root group of the simulation phase of a frame.</summary>
public sealed class SimulationSystemGroup : ComponentSystemGroup;
