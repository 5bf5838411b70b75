/*
 * Gives a formation's slice of the shared positions array its own type, so it is not mistaken for
 * a range over waves or entries. It wraps the Range unchecked and leaves equality, hashing and
 * text to it. SpawnModuleCollection.Build writes the last index, not one past it: 3 to 4 covers
 * two points, so a loop must include the end.
 */
using Bulwark.Battle.Ids;
using System.ComponentModel;

namespace Bulwark.Battle.Stage;

/// <summary>The rows (both inclusive) of one spawn module's positions.</summary>
[TypeConverter(typeof(TypedIdTypeConverter<SpawnPositionRange, Range>))]
public readonly struct SpawnPositionRange : ITypedId<SpawnPositionRange, Range>, IEquatable<SpawnPositionRange>
{
    public readonly Range value;

    public SpawnPositionRange(Range value) => this.value = value;

    public static SpawnPositionRange FromPrimitive(Range value) => new(value);

    public Range AsPrimitive() => value;

    public static implicit operator Range(SpawnPositionRange id) => id.value;

    public static implicit operator SpawnPositionRange(Range value) => new(value);

    public bool Equals(SpawnPositionRange other) => value.Equals(other.value);

    public override bool Equals(object? obj) => obj is SpawnPositionRange other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(SpawnPositionRange a, SpawnPositionRange b) => a.value.Equals(b.value);

    public static bool operator !=(SpawnPositionRange a, SpawnPositionRange b) => !a.value.Equals(b.value);

    public override string ToString() => value.ToString();
}
