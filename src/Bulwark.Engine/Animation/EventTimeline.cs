namespace Bulwark.Engine.Animation;

/// <summary>The named events of one animation, in the order they were authored.</summary>
public sealed record EventTimeline(IReadOnlyList<AnimationEvent> Events);
