namespace Bulwark.Engine.Entities;

/// <summary>The world's root group of the initialization phase of a frame.</summary>
public sealed class InitializationSystemGroup : ComponentSystemGroup;
