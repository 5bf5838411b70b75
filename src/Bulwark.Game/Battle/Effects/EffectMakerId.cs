/*
 * Packs an effect's maker and its type into one 64-bit value, so comparing and hashing cost a
 * single integer operation. The constructors build that value, the properties shift the parts back
 * out, and With rebuilds it with some parts exchanged. Formatting goes through TryFormat, which
 * ToString calls with a stack buffer.
 */
using Bulwark.Battle.Ids;
using Bulwark.Data.Database.Enums;
using Bulwark.Foundation;

namespace Bulwark.Battle.Effects;

/// <summary>
/// Who made an effect and which effect it is: the layout of <see cref="EntityResourceId"/> with the effect type in the
/// tag bits. Two maker ids are the same maker only when all 64 bits are equal.
/// </summary>
public readonly struct EffectMakerId : IEquatable<EffectMakerId>, ISpanFormattable
{
    /// <summary>
    /// From the top: entity kind 16 bits, id 16, animation kind 8, sub id 8, effect 16. For example
    /// 0x0001000203040005 reads as kind 1, id 2, animation kind 3, sub id 4 and effect 5.
    /// </summary>
    private readonly ulong _raw;

    public EffectMakerId(EntityKind kind, ushort id, AnimationKind animationKind, byte subId, EffectType effect) =>
        _raw = (ulong)new EntityResourceId(kind, id, animationKind, subId, (ushort)effect);

    /// <summary>Bits 16-63 of the resource id; the effect type replaces its tag.</summary>
    public EffectMakerId(EntityResourceId id, EffectType effect) => _raw = ((ulong)id & ~0xFFFFUL) | (ushort)effect;

    public EffectType Effect => (EffectType)(ushort)_raw;

    public EffectId EffectId => (ushort)_raw;

    public byte SubId => (byte)(_raw >> 16);

    public AnimationKind AnimationKind => (AnimationKind)(byte)(_raw >> 24);

    public ushort Id => (ushort)(_raw >> 32);

    public EntityKind EntityKind => (EntityKind)(ushort)(_raw >> 48);

    /// <summary>
    /// All 64 bits carry over, so the resulting resource id holds the effect type in its tag bits.
    /// </summary>
    public static implicit operator EntityResourceId(EffectMakerId id) => new(id._raw);

    /// <summary>
    /// A part left out falls back to this id's own value, so passing 0 explicitly is different from
    /// omitting it.
    /// </summary>
    public EffectMakerId With(
        Optional<EntityKind> kind = default,
        Optional<ushort> id = default,
        Optional<AnimationKind> animationKind = default,
        Optional<byte> subId = default,
        Optional<EffectType> effect = default) =>
        new(kind.GetValueOrDefault(EntityKind), id.GetValueOrDefault(Id), animationKind.GetValueOrDefault(AnimationKind),
            subId.GetValueOrDefault(SubId), effect.GetValueOrDefault(Effect));

    public void Deconstruct(out EntityKind kind, out ushort id, out AnimationKind animationKind, out byte subId, out EffectType effect)
    {
        kind = EntityKind;
        id = Id;
        animationKind = AnimationKind;
        subId = SubId;
        effect = Effect;
    }

    public bool Equals(EffectMakerId other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is EffectMakerId other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    public static bool operator ==(EffectMakerId a, EffectMakerId b) => a._raw == b._raw;

    public static bool operator !=(EffectMakerId a, EffectMakerId b) => a._raw != b._raw;

    /// <summary>
    /// Text longer than 128 characters gives an empty string, not a shortened one.
    /// </summary>
    public override string ToString()
    {
        Span<char> buffer = stackalloc char[128];
        return TryFormat(buffer, out var n, default, null) ? buffer[..n].ToString() : string.Empty;
    }

    public string ToFixedString() => ToString();

    public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

    /// <summary>
    /// Joins the five parts with dashes, and the &amp;&amp; chain stops at the first that does not
    /// fit. On failure the count is 0, but the destination may already hold some of the text, so go
    /// by the result.
    /// </summary>
    public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
    {
        var w = new SpanWriter(destination);
        if (w.Enum(EntityKind, format, provider) && w.Dash() && w.Number(Id, format, provider) && w.Dash()
            && w.Enum(AnimationKind, format, provider) && w.Dash() && w.Number(SubId, format, provider) && w.Dash()
            && w.Enum(Effect, format, provider))
        {
            charsWritten = w.Written;
            return true;
        }
        charsWritten = 0;
        return false;
    }
}
