namespace Bulwark.Engine.Animation;

/// <summary>The keys of one part in one animation, in time order; between two keys the pose is interpolated linearly,
/// before the first and after the last it holds.</summary>
public sealed class PartTimeline
{
    public PartTimeline(int part, IReadOnlyList<PartKey> keys)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(part);
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Count == 0) throw new ArgumentException("A part timeline needs at least one key.", nameof(keys));
        for (var i = 1; i < keys.Count; i++)
        {
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException("Part keys must be in time order.", nameof(keys));
        }
        Part = part;
        Keys = keys;
    }

    /// <summary>The index of the part in <see cref="SkeletonData.Parts"/>.</summary>
    public int Part { get; }

    public IReadOnlyList<PartKey> Keys { get; }

    public PartPose Evaluate(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time) return Pose(keys[0]);
        for (var i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (time > b.Time) continue;
            var a = keys[i - 1];
            var span = b.Time - a.Time;
            var t = span > 0f ? (time - a.Time) / span : 1f;
            return new PartPose(
                new Mathematics.float2(Lerp(a.Offset.x, b.Offset.x, t), Lerp(a.Offset.y, b.Offset.y, t)),
                new Mathematics.float2(Lerp(a.Scale.x, b.Scale.x, t), Lerp(a.Scale.y, b.Scale.y, t)),
                Lerp(a.Rotation, b.Rotation, t),
                Lerp(a.Alpha, b.Alpha, t));
        }
        return Pose(keys[^1]);
    }

    private static PartPose Pose(in PartKey key) => new(key.Offset, key.Scale, key.Rotation, key.Alpha);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
