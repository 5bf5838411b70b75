/*
 * Pairs a component type's index with the access wanted, so that a declaration is a small
 * comparable value. The generic factories take the index from TypeIndex<T>, and Type goes back
 * from index to runtime type through TypeManager.
 */
namespace Bulwark.Engine.Entities;

/// <summary>A component type with the access a query or system declares for it.</summary>
public readonly struct ComponentType : IEquatable<ComponentType>
{
    internal readonly int TypeIndex;
    public readonly AccessMode Access;

    internal ComponentType(int typeIndex, AccessMode access)
    {
        TypeIndex = typeIndex;
        Access = access;
    }

    public Type Type => TypeManager.Get(TypeIndex).Type;

    public static ComponentType ReadWrite<T>() => new(TypeIndex<T>.Value, AccessMode.ReadWrite);
    public static ComponentType ReadOnly<T>() => new(TypeIndex<T>.Value, AccessMode.ReadOnly);

    /// <summary>
    /// Access counts, so read-only and read-write declarations of one type are unequal.
    /// </summary>
    public bool Equals(ComponentType other) => TypeIndex == other.TypeIndex && Access == other.Access;
    public override bool Equals(object? obj) => obj is ComponentType c && Equals(c);
    /// <summary>
    /// Access is 0 or 1, so neighbouring types do not collide: type 5 gives 15 or 16, type 6 gives
    /// 18 or 19.
    /// </summary>
    public override int GetHashCode() => TypeIndex * 3 + (int)Access;
    public override string ToString() => $"{Type.Name} ({Access})";

    public enum AccessMode : byte
    {
        ReadWrite,
        ReadOnly,
    }
}
