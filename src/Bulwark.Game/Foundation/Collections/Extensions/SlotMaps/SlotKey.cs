using System.Globalization;

namespace Bulwark.Foundation.Collections.Extensions.SlotMaps;

/// <summary>A slot's index (bits 32-63) and version (bits 0-31).</summary>
public readonly struct SlotKey : IEquatable<SlotKey>
{
    public static readonly SlotKey InvalidValue = default;
    public static readonly SlotKey MinValue = new(0u, SlotVersion.MinValue);
    public static readonly SlotKey MaxValue = new(0u, SlotVersion.MaxValue);

    private readonly ulong _raw;

    public SlotKey(uint index) : this(index, SlotVersion.MinValue)
    {
    }

    public SlotKey(uint index, SlotVersion version) => _raw = ((ulong)index << 32) | (uint)version;

    public uint Index => (uint)(_raw >> 32);

    public SlotVersion Version => new((uint)_raw);

    public bool IsValid => Version.IsValid;

    public SlotKey WithVersion(SlotVersion version) => new(Index, version);

    public static bool operator ==(SlotKey x, SlotKey y) => x._raw == y._raw;

    public static bool operator !=(SlotKey x, SlotKey y) => x._raw != y._raw;

    public bool Equals(SlotKey other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is SlotKey other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", Index, Version);
}
