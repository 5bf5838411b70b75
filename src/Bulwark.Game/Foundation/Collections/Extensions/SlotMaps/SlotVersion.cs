using System.Globalization;

namespace Bulwark.Foundation.Collections.Extensions.SlotMaps;

/// <summary>A 30-bit slot version that saturates instead of wrapping; 0 is invalid.</summary>
public readonly struct SlotVersion : IEquatable<SlotVersion>, IComparable<SlotVersion>
{
    public static readonly SlotVersion InvalidValue = new(0u);
    public static readonly SlotVersion MinValue = new(1u);
    public static readonly SlotVersion MaxValue = new(MaxRaw);

    internal const uint MaxRaw = 0x3FFFFFFF;

    private readonly uint _raw;

    public SlotVersion(uint value) => _raw = Math.Min(value, MaxRaw);

    public bool IsValid => _raw != 0;

    public static implicit operator SlotVersion(uint value) => new(value);

    public static implicit operator uint(SlotVersion version) => version._raw;

    public static SlotVersion operator +(SlotVersion version, uint n)
        => new((uint)Math.Min((ulong)version._raw + n, MaxRaw));

    public static bool operator ==(SlotVersion x, SlotVersion y) => x._raw == y._raw;

    public static bool operator !=(SlotVersion x, SlotVersion y) => x._raw != y._raw;

    public bool Equals(SlotVersion other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is SlotVersion other && Equals(other);

    public int CompareTo(SlotVersion other) => _raw.CompareTo(other._raw);

    public override int GetHashCode() => _raw.GetHashCode();

    public override string ToString() => _raw.ToString(CultureInfo.InvariantCulture);
}
