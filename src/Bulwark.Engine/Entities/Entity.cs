namespace Bulwark.Engine.Entities;

/// <summary>A handle to an entity: the index of its slot and the version of that slot when it was made.</summary>
/// <remarks>A destroyed entity's slot is reused with a higher version, so stale handles stop matching.
/// Deferred entities made by a command buffer carry a negative index until playback.</remarks>
public readonly struct Entity : IEquatable<Entity>, IComparable<Entity>
{
    public readonly int Index;
    public readonly int Version;

    public Entity(int index, int version)
    {
        Index = index;
        Version = version;
    }

    public static Entity Null => default;

    public bool Equals(Entity other) => Index == other.Index && Version == other.Version;
    public override bool Equals(object? obj) => obj is Entity e && Equals(e);
    public override int GetHashCode() => Index * 397 ^ Version;
    public int CompareTo(Entity other) => Index != other.Index ? Index.CompareTo(other.Index) : Version.CompareTo(other.Version);
    public static bool operator ==(Entity a, Entity b) => a.Equals(b);
    public static bool operator !=(Entity a, Entity b) => !a.Equals(b);
    public override string ToString() => this == Null ? "Entity.Null" : $"Entity({Index}:{Version})";
}
