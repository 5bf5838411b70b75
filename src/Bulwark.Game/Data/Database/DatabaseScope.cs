namespace Bulwark.Data.Database;

/// <summary>The function-pipeline scope of the database's table lookups; every value is the same channel.</summary>
public readonly struct DatabaseScope : IEquatable<DatabaseScope>
{
    public bool Equals(DatabaseScope other) => true;

    public override bool Equals(object? obj) => obj is DatabaseScope;

    public override int GetHashCode() => 0;

    public override string ToString() => nameof(DatabaseScope);
}
