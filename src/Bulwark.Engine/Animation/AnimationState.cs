namespace Bulwark.Engine.Animation;

/// <summary>The animations a skeleton plays, one per track (a track may be empty), advanced by frame time.</summary>
public sealed class AnimationState
{
    private readonly List<TrackEntry?> _tracks = new(1);

    /// <summary>
    /// Raised by <see cref="Update"/> for each event a track's animation passes, in time order, once per pass (again on
    /// each loop of a looping animation). A handler may set or clear tracks.
    /// </summary>
    public event Action<TrackEntry, AnimationEvent>? Event;

    /// <summary>The tracks by index; an empty track is null.</summary>
    public IReadOnlyList<TrackEntry?> Tracks => _tracks;

    /// <summary>Plays <paramref name="animation"/> on the track from its start, replacing what the track played.</summary>
    public TrackEntry SetAnimation(int track, AnimationClip animation, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        ArgumentNullException.ThrowIfNull(animation);
        while (_tracks.Count <= track) _tracks.Add(null);
        var entry = new TrackEntry(animation, loop);
        _tracks[track] = entry;
        return entry;
    }

    public void ClearTrack(int track)
    {
        if (track >= 0 && track < _tracks.Count) _tracks[track] = null;
    }

    public void ClearTracks() => _tracks.Clear();

    public void Update(float deltaTime)
    {
        // By index: a handler that sets an animation replaces an entry of the list while it is walked.
        for (var i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i] is not { } entry) continue;
            var from = entry.Time;
            entry.Time += deltaTime;
            if (Event is not null) RaiseEvents(entry, from, entry.Time);
        }
    }

    // Events at or after the start fire on the first update; later ones once the time has passed them.
    private void RaiseEvents(TrackEntry entry, float from, float to)
    {
        var clip = entry.Animation;
        var duration = clip.Duration;
        if (clip.Events.Count == 0 || !(to > from)) return;
        var passes = entry.Loop && duration > 0f ? (int)MathF.Floor(to / duration) - (int)MathF.Floor(from / duration) : 0;
        var passStart = entry.Loop && duration > 0f ? MathF.Floor(from / duration) * duration : 0f;
        for (var pass = 0; pass <= passes; pass++, passStart += duration)
        {
            foreach (var timeline in clip.Events)
            {
                foreach (var e in timeline.Events)
                {
                    if (!entry.Loop && e.Time > duration) continue;
                    var at = passStart + e.Time;
                    if ((at > from || (from == 0f && at == 0f)) && at <= to) Event?.Invoke(entry, e);
                }
            }
        }
    }
}
