namespace Bulwark.Engine.Entities;

/// <summary>The world's root group of the presentation phase of a frame.</summary>
public sealed class PresentationSystemGroup : ComponentSystemGroup;
