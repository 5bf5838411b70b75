/*
 * Gives a stage's slice of the wave array its own type, kept as the value of
 * StageWaveCollection.waveRangeMap. The Range is wrapped unchecked, and comparison, hashing and
 * text are left to it. Both ends are wave rows, so a stage with waves in rows 3 to 5 has three
 * waves; these are array indices and need not match the wave numbers.
 */
using Bulwark.Battle.Ids;
using System.ComponentModel;

namespace Bulwark.Battle.Stage;

/// <summary>The rows (both inclusive) of one stage's waves.</summary>
[TypeConverter(typeof(TypedIdTypeConverter<StageWaveRange, Range>))]
public readonly struct StageWaveRange : ITypedId<StageWaveRange, Range>, IEquatable<StageWaveRange>
{
    public readonly Range value;

    public StageWaveRange(Range value) => this.value = value;

    public static StageWaveRange FromPrimitive(Range value) => new(value);

    public Range AsPrimitive() => value;

    public static implicit operator Range(StageWaveRange id) => id.value;

    public static implicit operator StageWaveRange(Range value) => new(value);

    public bool Equals(StageWaveRange other) => value.Equals(other.value);

    public override bool Equals(object? obj) => obj is StageWaveRange other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(StageWaveRange a, StageWaveRange b) => a.value.Equals(b.value);

    public static bool operator !=(StageWaveRange a, StageWaveRange b) => !a.value.Equals(b.value);

    public override string ToString() => value.ToString();
}
