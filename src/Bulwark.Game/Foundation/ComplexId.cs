using System.Globalization;
using System.Runtime.InteropServices;

namespace Bulwark.Foundation;

/// <summary>A kind (high 32 bits) paired with an id (low 32 bits); orders by kind, then id.</summary>
[StructLayout(LayoutKind.Explicit)]
public readonly struct ComplexId : IEquatable<ComplexId>, IComparable<ComplexId>
{
    [FieldOffset(0)] private readonly ulong _value;

    // Overlays of _value; the offsets assume a little-endian machine.
    [FieldOffset(0)] public readonly Id Id;
    [FieldOffset(4)] public readonly Id Kind;

    public ComplexId(Id kind, Id id)
    {
        Id = default;
        Kind = default;
        _value = ((ulong)(uint)kind << 32) | (uint)id;
    }

    public static bool operator ==(ComplexId x, ComplexId y) => x._value == y._value;

    public static bool operator !=(ComplexId x, ComplexId y) => x._value != y._value;

    public bool Equals(ComplexId other) => _value == other._value;

    public override bool Equals(object? obj) => obj is ComplexId other && Equals(other);

    public int CompareTo(ComplexId other) => _value.CompareTo(other._value);

    public override int GetHashCode() => _value.GetHashCode();

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", Kind, Id);
}
