/*
 * Wraps an int so that a row position has a type distinct from an enemy id. No implicit conversion
 * leads straight from EnemyStatId, since C# does not chain two user-defined ones, but an id
 * already turned into an int is accepted here as a row.
 */
using Bulwark.Battle.Ids;
using System.ComponentModel;

namespace Bulwark.Battle.Enemies;

/// <summary>A row number of the enemy stat table; every enemy entity keeps it as its stat index.</summary>
[TypeConverter(typeof(TypedIdTypeConverter<EnemyStatIndex, int>))]
public readonly struct EnemyStatIndex : ITypedId<EnemyStatIndex, int>, IEquatable<EnemyStatIndex>
{
    public readonly int value;

    /// <summary>
    /// No range check: a default value is 0, the first row, and -1 is refused only on lookup, as in
    /// EnemyStatCollection.TryGetExp.
    /// </summary>
    public EnemyStatIndex(int value) => this.value = value;

    public static EnemyStatIndex FromPrimitive(int value) => new(value);

    public int AsPrimitive() => value;

    public static implicit operator int(EnemyStatIndex id) => id.value;

    public static implicit operator EnemyStatIndex(int value) => new(value);

    public bool Equals(EnemyStatIndex other) => value.Equals(other.value);

    public override bool Equals(object? obj) => obj is EnemyStatIndex other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(EnemyStatIndex a, EnemyStatIndex b) => a.value.Equals(b.value);

    public static bool operator !=(EnemyStatIndex a, EnemyStatIndex b) => !a.value.Equals(b.value);

    public override string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
