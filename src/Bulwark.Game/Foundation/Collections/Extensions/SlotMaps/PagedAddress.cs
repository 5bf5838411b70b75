using System.Globalization;

namespace Bulwark.Foundation.Collections.Extensions.SlotMaps;

/// <summary>A page index (bits 32-63) and a slot index within that page (bits 0-31).</summary>
public readonly struct PagedAddress : IEquatable<PagedAddress>
{
    public static readonly PagedAddress MinValue = default;
    public static readonly PagedAddress MaxValue = new(uint.MaxValue, uint.MaxValue);

    private readonly ulong _raw;

    public PagedAddress(uint pageIndex, uint slotIndex) => _raw = ((ulong)pageIndex << 32) | slotIndex;

    public uint PageIndex => (uint)(_raw >> 32);

    public uint SlotIndex => (uint)_raw;

    public uint ToIndex(uint pageSize) => unchecked(SlotIndex + pageSize * PageIndex);

    public static PagedAddress FromIndex(uint index, uint pageSize)
        => pageSize == 0 ? new PagedAddress(0, index) : new PagedAddress(index / pageSize, index % pageSize);

    public bool Equals(PagedAddress other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is PagedAddress other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", PageIndex, SlotIndex);
}
