/*
 * Holds an ordered pair of elements in one ushort, so it can serve as a compact key that converts
 * implicitly to and from the raw number.
 */
using Bulwark.Data.Database.Enums;

namespace Bulwark.Data.Database.Ids;

/// <summary>An attacking and a defending element: To in bits 0-7, From in bits 8-15.</summary>
public readonly struct ElementPair : IEquatable<ElementPair>
{
    private readonly ushort _raw;

    /// <summary>
    /// Direction matters: from 2, to 3 gives 2 × 256 + 3 = 515, while the reverse gives 770, so the
    /// two pairs are unequal.
    /// </summary>
    public ElementPair(ElementType from, ElementType to) => _raw = (ushort)(((byte)from << 8) | (byte)to);

    public ElementPair(ushort raw) => _raw = raw;

    public ushort Raw => _raw;

    public ElementType From => (ElementType)(byte)(_raw >> 8);

    public ElementType To => (ElementType)(byte)_raw;

    public static implicit operator ElementPair((ElementType From, ElementType To) pair) => new(pair.From, pair.To);

    public static implicit operator ushort(ElementPair pair) => pair._raw;

    /// <summary>
    /// Accepts any ushort without checking that both bytes name an element.
    /// </summary>
    public static implicit operator ElementPair(ushort raw) => new(raw);

    public bool Equals(ElementPair other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is ElementPair other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    public static bool operator ==(ElementPair a, ElementPair b) => a._raw == b._raw;

    public static bool operator !=(ElementPair a, ElementPair b) => a._raw != b._raw;

    /// <summary>(Fire, Water).</summary>
    public override string ToString() => "(" + From.ToName() + ", " + To.ToName() + ")";

    public string ToFixedString() => ToString();
}
