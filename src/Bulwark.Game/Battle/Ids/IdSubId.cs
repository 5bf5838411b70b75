namespace Bulwark.Battle.Ids;

/// <summary>A 32-bit pair: sub id in bits 0-15, id in bits 16-31.</summary>
public readonly struct IdSubId : IEquatable<IdSubId>
{
    private readonly uint _raw;

    public IdSubId(ushort id, ushort subId) => _raw = ((uint)id << 16) | subId;

    public IdSubId(uint raw) => _raw = raw;

    public ushort Id => (ushort)(_raw >> 16);

    public ushort SubId => (ushort)_raw;

    public uint Raw => _raw;

    /// <summary>The id part and the 8-bit sub id; the animation bits do not enter.</summary>
    public static implicit operator IdSubId(EntityResourceId id) => new(id.Id, id.SubId);

    public bool Equals(IdSubId other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is IdSubId other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    public static bool operator ==(IdSubId a, IdSubId b) => a._raw == b._raw;

    public static bool operator !=(IdSubId a, IdSubId b) => a._raw != b._raw;

    public override string ToString() => _raw.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
