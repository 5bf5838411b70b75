/*
 * Gives the int id of a formation its own type, used as the key of the formation map and stored
 * per wave entry. Equality and hash code both come from the int, so equal ids find the same map
 * entry. Plain ints convert implicitly both ways, but C# does not chain two such conversions, so a
 * WaveId cannot slip in unnoticed.
 */
using Bulwark.Battle.Ids;
using System.ComponentModel;

namespace Bulwark.Battle.Stage;

/// <summary>A spawn module's id.</summary>
[TypeConverter(typeof(TypedIdTypeConverter<SpawnModuleId, int>))]
public readonly struct SpawnModuleId : ITypedId<SpawnModuleId, int>, IEquatable<SpawnModuleId>
{
    public readonly int value;

    public SpawnModuleId(int value) => this.value = value;

    public static SpawnModuleId FromPrimitive(int value) => new(value);

    public int AsPrimitive() => value;

    public static implicit operator int(SpawnModuleId id) => id.value;

    public static implicit operator SpawnModuleId(int value) => new(value);

    public bool Equals(SpawnModuleId other) => value.Equals(other.value);

    public override bool Equals(object? obj) => obj is SpawnModuleId other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(SpawnModuleId a, SpawnModuleId b) => a.value.Equals(b.value);

    public static bool operator !=(SpawnModuleId a, SpawnModuleId b) => !a.value.Equals(b.value);

    public override string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
