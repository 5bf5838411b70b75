/*
 * Packs five parts into one ulong, so that comparing, hashing and ordering an id are single
 * integer operations. The constructor shifts each part into its own bit range, and the properties
 * shift and narrow it back out. The struct is immutable: With, Slim and Untag return a new id
 * built from the old parts. Any change to the layout must be made in the constructor and the
 * properties together, and it also changes the sort order.
 */
using Bulwark.Engine.Entities;
using Bulwark.Foundation;
using System.Globalization;

namespace Bulwark.Battle.Ids;

/// <summary>
/// The packed 64-bit id of a presentable battle entity: tag in bits 0-15, sub id 16-23, animation 24-31, row id 32-47
/// and kind 48-63. Equality and ordering are those of the raw value, so ids sort by kind, id, animation, sub id, tag.
/// </summary>
public readonly partial struct EntityResourceId : IComponentData, IEquatable<EntityResourceId>, IComparable<EntityResourceId>, ISpanFormattable
{
    private readonly ulong _raw;

    /// <summary>
    /// Takes the bits as they are, with no check that kind or animation is a defined member.
    /// </summary>
    public EntityResourceId(ulong raw) => _raw = raw;

    /// <summary>
    /// Each part is widened to ulong before its shift, since a 32-bit shift by 48 would wrap to 16.
    /// Kind 2, id 5, Attack (2), sub id 1 and tag 7 give 0x0002000502010007.
    /// </summary>
    public EntityResourceId(EntityKind entityKind, ushort id, AnimationKind animationKind, byte subId, ushort tag) =>
        _raw = ((ulong)entityKind << 48) | ((ulong)id << 32) | ((ulong)animationKind << 24) | ((ulong)subId << 16) | tag;

    public ushort Tag => (ushort)_raw;

    public byte SubId => (byte)(_raw >> 16);

    /// <summary>
    /// The byte cast cuts off the id and kind above the animation: 0x0002000502010007 shifted right
    /// by 24 is 0x0002000502, whose low byte 02 is Attack.
    /// </summary>
    public AnimationKind AnimationKind => (AnimationKind)(byte)(_raw >> 24);

    public ushort Id => (ushort)(_raw >> 32);

    public EntityKind EntityKind => (EntityKind)(ushort)(_raw >> 48);

    public static explicit operator ulong(EntityResourceId id) => id._raw;

    /// <summary>
    /// Omitted parts are read back from this id, so an explicit 0 is different from leaving the
    /// argument out: the first clears the part, the second keeps it.
    /// </summary>
    public EntityResourceId With(
        Optional<EntityKind> entityKind = default,
        Optional<ushort> id = default,
        Optional<AnimationKind> animationKind = default,
        Optional<byte> subId = default,
        Optional<ushort> tag = default) =>
        new(entityKind.GetValueOrDefault(EntityKind), id.GetValueOrDefault(Id), animationKind.GetValueOrDefault(AnimationKind),
            subId.GetValueOrDefault(SubId), tag.GetValueOrDefault(Tag));

    /// <summary>Kind, id and animation kept; sub id and tag zeroed.</summary>
    public EntityResourceId Slim() => With(subId: (byte)0, tag: (ushort)0);

    /// <summary>
    /// Keeps the sub id, which Slim also clears.
    /// </summary>
    public EntityResourceId Untag() => With(tag: (ushort)0);

    /// <summary>
    /// The order matches the five-part constructor, so the parts can be passed straight back to it.
    /// </summary>
    public void Deconstruct(out EntityKind entityKind, out ushort id, out AnimationKind animationKind, out byte subId, out ushort tag)
    {
        entityKind = EntityKind;
        id = Id;
        animationKind = AnimationKind;
        subId = SubId;
        tag = Tag;
    }

    public bool Equals(EntityResourceId other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is EntityResourceId other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    /// <summary>
    /// The kind sits in the top bits and decides first; the tag, in the lowest, only breaks ties
    /// between otherwise equal ids.
    /// </summary>
    public int CompareTo(EntityResourceId other) => _raw.CompareTo(other._raw);

    public static bool operator ==(EntityResourceId a, EntityResourceId b) => a._raw == b._raw;

    public static bool operator !=(EntityResourceId a, EntityResourceId b) => a._raw != b._raw;

    public static bool operator <(EntityResourceId a, EntityResourceId b) => a._raw < b._raw;

    public static bool operator >(EntityResourceId a, EntityResourceId b) => a._raw > b._raw;

    public static bool operator <=(EntityResourceId a, EntityResourceId b) => a._raw <= b._raw;

    public static bool operator >=(EntityResourceId a, EntityResourceId b) => a._raw >= b._raw;

    /// <summary>Kind name, id, animation name, sub id and tag joined by "-" (animation before sub id, not bit order).</summary>
    public override string ToString() => string.Concat(
        EnumNames<EntityKind>.Of(EntityKind), "-", Id.ToString(CultureInfo.InvariantCulture), "-",
        EnumNames<AnimationKind>.Of(AnimationKind), "-", SubId.ToString(CultureInfo.InvariantCulture), "-",
        Tag.ToString(CultureInfo.InvariantCulture));

    /// <summary>The text form, at most 128 characters.</summary>
    public string ToFixedString() => ToString();

    /// <summary>
    /// Both arguments are ignored, and the result is the invariant text.
    /// </summary>
    public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

    /// <summary>
    /// Writes the same parts in the same order as ToString, but straight into the caller's buffer
    /// and with the format and provider passed on to each part.
    /// </summary>
    public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
    {
        var w = new SpanWriter(destination);
        // The chain stops at the first write that fails, so later parts are not attempted.
        if (w.Enum(EntityKind, format, provider) && w.Dash() && w.Number(Id, format, provider) && w.Dash()
            && w.Enum(AnimationKind, format, provider) && w.Dash() && w.Number(SubId, format, provider) && w.Dash()
            && w.Number(Tag, format, provider))
        {
            charsWritten = w.Written;
            return true;
        }
        // Failure reports 0 characters, whatever earlier parts were written, so the caller must
        // not use the buffer's contents.
        charsWritten = 0;
        return false;
    }
}
