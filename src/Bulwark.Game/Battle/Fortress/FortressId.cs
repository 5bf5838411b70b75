using Bulwark.Battle.Ids;
using System.ComponentModel;

namespace Bulwark.Battle.Fortress;

/// <summary>A fortress row's id.</summary>
[TypeConverter(typeof(TypedIdTypeConverter<FortressId, int>))]
public readonly struct FortressId : ITypedId<FortressId, int>, IEquatable<FortressId>
{
    public readonly int value;

    public FortressId(int value) => this.value = value;

    public static FortressId FromPrimitive(int value) => new(value);

    public int AsPrimitive() => value;

    public static implicit operator int(FortressId id) => id.value;

    public static implicit operator FortressId(int value) => new(value);

    public bool Equals(FortressId other) => value.Equals(other.value);

    public override bool Equals(object? obj) => obj is FortressId other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(FortressId a, FortressId b) => a.value.Equals(b.value);

    public static bool operator !=(FortressId a, FortressId b) => !a.value.Equals(b.value);

    public override string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
