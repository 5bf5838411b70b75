namespace Bulwark.Engine.Entities;

/// <summary>The world's root group of the pre-presentation phase of a frame.</summary>
public sealed class PrePresentationSystemGroup : ComponentSystemGroup;
