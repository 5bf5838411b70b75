using Bulwark.Engine.Scenes;

namespace Bulwark.Engine.Animation;

/// <summary>
/// A skeleton on a scene object: its <see cref="Data"/> plays the animation named <see cref="AnimationName"/> on track
/// 0 from <see cref="Initialize"/> on. Nothing advances it by itself: its owner calls <see cref="Update"/> and
/// <see cref="Apply"/>, and the host draws the parts at their <see cref="Poses"/>.
/// </summary>
public sealed class SkeletonAnimation : Component
{
    private PartPose[] _poses = [];
    private bool _initialized;

    public SkeletonData? Data { get; set; }

    /// <summary>The animation set on track 0 when the skeleton is initialised.</summary>
    public string? AnimationName { get; set; }

    public bool Loop { get; set; }

    public AnimationState State { get; } = new();

    /// <summary>The name of the animation on track 0, or null when it is empty.</summary>
    public string? CurrentAnimationName => State.Tracks.Count > 0 ? State.Tracks[0]?.Animation.Name : null;

    /// <summary>One pose per part of <see cref="Data"/>, as the last <see cref="Apply"/> left them.</summary>
    public ReadOnlySpan<PartPose> Poses => _poses;

    /// <summary>
    /// Starts the skeleton: its state is set to <see cref="AnimationName"/> from the beginning and applied. Without
    /// <paramref name="overwrite"/> a skeleton already started is left as it is.
    /// </summary>
    public void Initialize(bool overwrite)
    {
        if (_initialized && !overwrite) return;
        _initialized = true;
        State.ClearTracks();
        if (Data?.FindAnimation(AnimationName) is { } clip) State.SetAnimation(0, clip, Loop);
        Apply();
    }

    /// <summary>Empties every track; the parts are hidden until the skeleton is started again.</summary>
    public void ClearState()
    {
        _initialized = false;
        State.ClearTracks();
        Array.Fill(_poses, PartPose.Hidden);
    }

    public void Update(float deltaTime) => State.Update(deltaTime);

    /// <summary>Poses every part from the tracks in order (a later track overrides the parts it keys); parts that no
    /// track keys stand at rest.</summary>
    public void Apply()
    {
        var parts = Data?.Parts.Count ?? 0;
        if (_poses.Length != parts) _poses = new PartPose[parts];
        Array.Fill(_poses, PartPose.Rest);
        foreach (var entry in State.Tracks)
        {
            if (entry is null) continue;
            var time = entry.AnimationTime;
            foreach (var timeline in entry.Animation.Parts) _poses[timeline.Part] = timeline.Evaluate(time);
        }
    }
}
