using System.Globalization;

namespace Bulwark.Foundation.Collections.Extensions.SlotMaps;

/// <summary>A slot's version (bits 0-29) and state (bits 30-31).</summary>
public readonly struct SlotMeta : IEquatable<SlotMeta>
{
    public static readonly SlotMeta InvalidValue = default;
    public static readonly SlotMeta MinValue = new(SlotVersion.MinValue, SlotState.Empty);
    public static readonly SlotMeta MaxValue = new(SlotVersion.MaxValue, SlotState.Empty);

    private readonly uint _raw;

    public SlotMeta(SlotVersion version, SlotState state) => _raw = (uint)version | state.ShiftToUInt32();

    public SlotVersion Version => new(_raw & SlotVersion.MaxRaw);

    public SlotState State => new((byte)(_raw >> 30));

    public bool IsValid => (_raw & SlotVersion.MaxRaw) != 0;

    public bool Equals(SlotMeta other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is SlotMeta other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", Version, State);
}
