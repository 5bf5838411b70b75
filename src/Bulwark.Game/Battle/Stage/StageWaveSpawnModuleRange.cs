/*
 * Gives a wave's slice of the entry arrays its own type, so that it cannot be passed implicitly
 * where a StageWaveRange is expected. The same indices address the module id, position, enemy and
 * modifier arrays of StageWaveCollection. The end is included, so a loop runs while the index is
 * at most the end: 1 to 2 visits two entries, and 3 to 2 visits none.
 */
using Bulwark.Battle.Ids;
using System.ComponentModel;

namespace Bulwark.Battle.Stage;

/// <summary>The rows (both inclusive) of one wave's entries; End = Start − 1 is empty.</summary>
[TypeConverter(typeof(TypedIdTypeConverter<StageWaveSpawnModuleRange, Range>))]
public readonly struct StageWaveSpawnModuleRange : ITypedId<StageWaveSpawnModuleRange, Range>, IEquatable<StageWaveSpawnModuleRange>
{
    public readonly Range value;

    public StageWaveSpawnModuleRange(Range value) => this.value = value;

    public static StageWaveSpawnModuleRange FromPrimitive(Range value) => new(value);

    public Range AsPrimitive() => value;

    public static implicit operator Range(StageWaveSpawnModuleRange id) => id.value;

    public static implicit operator StageWaveSpawnModuleRange(Range value) => new(value);

    public bool Equals(StageWaveSpawnModuleRange other) => value.Equals(other.value);

    public override bool Equals(object? obj) => obj is StageWaveSpawnModuleRange other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(StageWaveSpawnModuleRange a, StageWaveSpawnModuleRange b) => a.value.Equals(b.value);

    public static bool operator !=(StageWaveSpawnModuleRange a, StageWaveSpawnModuleRange b) => !a.value.Equals(b.value);

    public override string ToString() => value.ToString();
}
