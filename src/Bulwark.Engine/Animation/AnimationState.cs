namespace Bulwark.Engine.Animation;

/// <summary>The animations a skeleton plays, one per track (a track may be empty), advanced by frame time.</summary>
public sealed class AnimationState
{
    private readonly List<TrackEntry?> _tracks = new(1);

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
        foreach (var entry in _tracks)
        {
            if (entry is not null) entry.Time += deltaTime;
        }
    }
}
