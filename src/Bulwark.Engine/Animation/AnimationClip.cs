namespace Bulwark.Engine.Animation;

/// <summary>One animation of a skeleton: its length in seconds, the keyed parts and the event timelines.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float duration, IReadOnlyList<PartTimeline> parts, IReadOnlyList<EventTimeline> events)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Duration = duration;
        Parts = parts ?? throw new ArgumentNullException(nameof(parts));
        Events = events ?? throw new ArgumentNullException(nameof(events));
    }

    public string Name { get; }

    public float Duration { get; }

    public IReadOnlyList<PartTimeline> Parts { get; }

    public IReadOnlyList<EventTimeline> Events { get; }
}
