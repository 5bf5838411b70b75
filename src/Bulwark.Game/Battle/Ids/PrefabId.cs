/*
 * Wraps an entity kind as a 16-bit number, so equality and hashing compare plain numbers while the
 * text forms look up the kind's name through EnumNames.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Ids;

/// <summary>The id of a template entity: an <see cref="EntityKind"/> number. A component as well as the template map's key.</summary>
public readonly partial struct PrefabId : IComponentData, IEquatable<PrefabId>, ISpanFormattable
{
    /// <summary>
    /// Kind numbers must fit 0 to 65535, since only 16 bits are stored.
    /// </summary>
    private readonly ushort _kind;

    public PrefabId(EntityKind kind) => _kind = (ushort)kind;

    public EntityKind Kind => (EntityKind)_kind;

    public static implicit operator PrefabId(EntityKind kind) => new(kind);

    public bool Equals(PrefabId other) => _kind == other._kind;

    public override bool Equals(object? obj) => obj is PrefabId other && Equals(other);

    public override int GetHashCode() => _kind.GetHashCode();

    public static bool operator ==(PrefabId a, PrefabId b) => a._kind == b._kind;

    public static bool operator !=(PrefabId a, PrefabId b) => a._kind != b._kind;

    public override string ToString() => EnumNames<EntityKind>.Of(Kind);

    /// <summary>The kind's name, at most 64 characters.</summary>
    public string ToFixedString() => ToString();

    /// <summary>
    /// Ignores format and provider, so the name reads the same in every culture; LogHelper.Text
    /// reaches this overload through IFormattable.
    /// </summary>
    public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

    /// <summary>
    /// Writes straight into the destination without building a string first.
    /// </summary>
    public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider) =>
        EnumNames<EntityKind>.TryFormat(Kind, destination, out charsWritten, format, provider);
}
