/*
 * Gives a wave number its own type over an int, with implicit conversions both ways. Equality and
 * hashing follow the int, so it can serve as a dictionary key. It is not a row index into
 * StageWaveCollection.waves.
 */
using Bulwark.Battle.Ids;
using System.ComponentModel;

namespace Bulwark.Battle.Stage;

/// <summary>A wave's number within its stage.</summary>
[TypeConverter(typeof(TypedIdTypeConverter<WaveId, int>))]
public readonly struct WaveId : ITypedId<WaveId, int>, IEquatable<WaveId>
{
    public readonly int value;

    public WaveId(int value) => this.value = value;

    public static WaveId FromPrimitive(int value) => new(value);

    public int AsPrimitive() => value;

    public static implicit operator int(WaveId id) => id.value;

    public static implicit operator WaveId(int value) => new(value);

    public bool Equals(WaveId other) => value.Equals(other.value);

    /// <summary>
    /// A boxed int with the same number is not equal; the object must be a WaveId.
    /// </summary>
    public override bool Equals(object? obj) => obj is WaveId other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(WaveId a, WaveId b) => a.value.Equals(b.value);

    public static bool operator !=(WaveId a, WaveId b) => !a.value.Equals(b.value);

    /// <summary>
    /// The invariant culture keeps the text the same on every machine.
    /// </summary>
    public override string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
