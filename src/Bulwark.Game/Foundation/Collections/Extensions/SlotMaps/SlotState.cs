using System.Globalization;

namespace Bulwark.Foundation.Collections.Extensions.SlotMaps;

/// <summary>The two-bit state of a slot.</summary>
public readonly struct SlotState : IEquatable<SlotState>, IComparable<SlotState>
{
    public static readonly SlotState Empty = new(0);
    public static readonly SlotState Occupied = new(1);
    public static readonly SlotState Tombstone = new(2);
    public static readonly SlotState MinValue = new(0);
    public static readonly SlotState MaxValue = new(3);

    private readonly byte _raw;

    public SlotState(byte value) => _raw = Math.Min(value, (byte)3);

    public static implicit operator SlotState(byte value) => new(value);

    /// <summary>The state moved to bits 30-31, where a slot's metadata keeps it.</summary>
    public uint ShiftToUInt32() => (uint)_raw << 30;

    public static bool operator ==(SlotState x, SlotState y) => x._raw == y._raw;

    public static bool operator !=(SlotState x, SlotState y) => x._raw != y._raw;

    public bool Equals(SlotState other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is SlotState other && Equals(other);

    public int CompareTo(SlotState other) => _raw.CompareTo(other._raw);

    public override int GetHashCode() => _raw.GetHashCode();

    public override string ToString() => _raw switch
    {
        0 => "Empty",
        1 => "Occupied",
        2 => "Tombstone",
        _ => _raw.ToString(CultureInfo.InvariantCulture),
    };
}
