namespace Bulwark.Engine.Animation;

/// <summary>An animation playing on one track: how far it has come and whether it starts again at its end.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(AnimationClip animation, bool loop)
    {
        Animation = animation;
        Loop = loop;
    }

    public AnimationClip Animation { get; }

    public bool Loop { get; }

    /// <summary>Seconds since the animation was set, unbounded.</summary>
    public float Time { get; internal set; }

    /// <summary>The time within the animation: wrapped when looping, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            var duration = Animation.Duration;
            if (!(duration > 0f)) return 0f;
            return Loop ? Time % duration : MathF.Min(Time, duration);
        }
    }

    /// <summary>Where the animation puts a part at <see cref="AnimationTime"/>; at rest when it does not key the part
    /// (the last of several timelines of one part wins, as in <see cref="SkeletonAnimation.Apply"/>).</summary>
    public PartPose Pose(int part)
    {
        var pose = PartPose.Rest;
        foreach (var timeline in Animation.Parts)
        {
            if (timeline.Part == part) pose = timeline.Evaluate(AnimationTime);
        }
        return pose;
    }
}
