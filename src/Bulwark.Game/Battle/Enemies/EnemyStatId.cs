/*
 * Wraps an int so that enemy ids have a type of their own, with equality and hash taken from the
 * number alone, as a hash map key needs. It converts to and from int implicitly, which lets
 * EnemyStatCollection.Build pass a row's plain Id as the key.
 */
using Bulwark.Battle.Ids;
using System.ComponentModel;

namespace Bulwark.Battle.Enemies;

/// <summary>An enemy's data id; the key of the enemy stat table.</summary>
[TypeConverter(typeof(TypedIdTypeConverter<EnemyStatId, int>))]
public readonly struct EnemyStatId : ITypedId<EnemyStatId, int>, IEquatable<EnemyStatId>
{
    public readonly int value;

    /// <summary>
    /// Accepts any int; the 0 to 65535 limit is checked in EnemyStatCollection.IsUsable.
    /// </summary>
    public EnemyStatId(int value) => this.value = value;

    public static EnemyStatId FromPrimitive(int value) => new(value);

    public int AsPrimitive() => value;

    public static implicit operator int(EnemyStatId id) => id.value;

    public static implicit operator EnemyStatId(int value) => new(value);

    public bool Equals(EnemyStatId other) => value.Equals(other.value);

    public override bool Equals(object? obj) => obj is EnemyStatId other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(EnemyStatId a, EnemyStatId b) => a.value.Equals(b.value);

    public static bool operator !=(EnemyStatId a, EnemyStatId b) => !a.value.Equals(b.value);

    public override string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
