using Bulwark.Battle.Ids;
using System.ComponentModel;

namespace Bulwark.Battle.Fortress;

/// <summary>A row number of the fortress stat table.</summary>
[TypeConverter(typeof(TypedIdTypeConverter<FortressStatIndex, int>))]
public readonly struct FortressStatIndex : ITypedId<FortressStatIndex, int>, IEquatable<FortressStatIndex>
{
    public readonly int value;

    public FortressStatIndex(int value) => this.value = value;

    public static FortressStatIndex FromPrimitive(int value) => new(value);

    public int AsPrimitive() => value;

    public static implicit operator int(FortressStatIndex id) => id.value;

    public static implicit operator FortressStatIndex(int value) => new(value);

    public bool Equals(FortressStatIndex other) => value.Equals(other.value);

    public override bool Equals(object? obj) => obj is FortressStatIndex other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(FortressStatIndex a, FortressStatIndex b) => a.value.Equals(b.value);

    public static bool operator !=(FortressStatIndex a, FortressStatIndex b) => !a.value.Equals(b.value);

    public override string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
