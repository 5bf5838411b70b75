namespace Bulwark.Engine.Collision;

/// <summary>
/// Horizontal bands that split a sweep: pairs are only looked for among bodies sharing a band, and a pair
/// is reported only in the band holding the higher of the two bottom edges, so it comes once.
/// </summary>
internal readonly struct Strips : IEquatable<Strips>
{
    private const int MaxStrips = 1024;

    public readonly int Count;
    private readonly float _bottom;
    private readonly float _scale;

    private Strips(int count, float bottom, float top)
    {
        Count = count;
        _bottom = bottom;
        _scale = count / (top - bottom);
    }

    /// <summary>
    /// Bands over [bottom, top], about two mean body heights tall, with a few dozen bodies each at least.
    /// </summary>
    public static Strips For(int bodies, float bottom, float top, float heightSum)
    {
        var extent = top - bottom;
        if (bodies < 64 || !(extent > 0f) || float.IsInfinity(extent)) return new Strips(1, 0f, 1f);
        var meanHeight = heightSum / bodies;
        var byHeight = meanHeight > 0f ? extent / (2f * meanHeight) : MaxStrips;
        var count = (int)Math.Clamp(MathF.Min(byHeight, bodies / 32f), 1f, MaxStrips);
        return new Strips(count, bottom, top);
    }

    public bool Equals(Strips other) => Count == other.Count && _bottom.Equals(other._bottom) && _scale.Equals(other._scale);

    public override bool Equals(object? obj) => obj is Strips other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Count, _bottom, _scale);

    public int Of(float y)
    {
        var t = (y - _bottom) * _scale;
        if (!(t >= 0f)) return 0;
        return t >= Count ? Count - 1 : (int)t;
    }
}
