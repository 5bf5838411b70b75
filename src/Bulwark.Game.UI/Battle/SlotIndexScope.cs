/*
 * Wraps a slot position as a value that can serve as a channel key. The implicit conversions let a
 * plain SlotIndex stand in for the scope and back, and equality, hash and text all come from the
 * index's primitive number.
 */
using Bulwark.UI.Framework.Values;

namespace Bulwark.UI.Battle;

/// <summary>The channel of whichever slot stands at position <see cref="Value"/>.</summary>
public readonly struct SlotIndexScope : IEquatable<SlotIndexScope>
{
    public SlotIndexScope(SlotIndex value) => Value = value;

    public SlotIndex Value { get; }

    public static implicit operator SlotIndexScope(SlotIndex value) => new(value);

    public static implicit operator SlotIndex(SlotIndexScope scope) => scope.Value;

    public bool Equals(SlotIndexScope other) => Value.AsPrimitive() == other.Value.AsPrimitive();

    public override bool Equals(object? obj) => obj is SlotIndexScope other && Equals(other);

    /// <summary>
    /// Must stay in step with Equals: two scopes for position 2 are equal and both hash to 2.
    /// </summary>
    public override int GetHashCode() => Value.AsPrimitive();

    public override string ToString() => Value.AsPrimitive().ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool operator ==(SlotIndexScope a, SlotIndexScope b) => a.Equals(b);

    public static bool operator !=(SlotIndexScope a, SlotIndexScope b) => !a.Equals(b);
}
