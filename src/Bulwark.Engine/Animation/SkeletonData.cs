namespace Bulwark.Engine.Animation;

/// <summary>What a skeleton is made of and how it moves: its parts and its animations by name.</summary>
public sealed class SkeletonData
{
    public SkeletonData(string name, IReadOnlyList<SkeletonPart> parts, IReadOnlyList<AnimationClip> animations)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Parts = parts ?? throw new ArgumentNullException(nameof(parts));
        Animations = animations ?? throw new ArgumentNullException(nameof(animations));
        foreach (var clip in animations)
        {
            foreach (var timeline in clip.Parts)
            {
                if (timeline.Part >= parts.Count)
                    throw new ArgumentException($"The animation {clip.Name} keys part {timeline.Part}, but {name} has {parts.Count} parts.", nameof(animations));
            }
        }
    }

    public string Name { get; }

    public IReadOnlyList<SkeletonPart> Parts { get; }

    public IReadOnlyList<AnimationClip> Animations { get; }

    /// <summary>The animation of that exact name, or null.</summary>
    public AnimationClip? FindAnimation(string? name)
    {
        if (name is null) return null;
        foreach (var clip in Animations)
        {
            if (clip.Name == name) return clip;
        }
        return null;
    }
}
