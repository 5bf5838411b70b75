using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Presentation;

/// <summary>A skill animation event: the skill's id with sub id and tag cleared, its low 8 bits replaced by the event type.</summary>
public readonly struct AnimationEventId : IEquatable<AnimationEventId>, IComparable<AnimationEventId>
{
    private readonly ulong _raw;

    public AnimationEventId(EntityResourceId id, AnimationEventType eventType) => _raw = ((ulong)id.Slim() & ~0xFFUL) | (byte)eventType;

    public EntityResourceId Id => new(_raw & ~0xFFUL);

    public AnimationEventType EventType => (AnimationEventType)(byte)_raw;

    public void Deconstruct(out EntityResourceId id, out AnimationEventType eventType)
    {
        id = Id;
        eventType = EventType;
    }

    public bool Equals(AnimationEventId other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is AnimationEventId other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    public int CompareTo(AnimationEventId other) => _raw.CompareTo(other._raw);

    public static bool operator ==(AnimationEventId a, AnimationEventId b) => a._raw == b._raw;

    public static bool operator !=(AnimationEventId a, AnimationEventId b) => a._raw != b._raw;

    /// <summary>Kind, id, sub id, animation and event type joined by "-" (another order than the resource id's text).</summary>
    public override string ToString()
    {
        var id = Id;
        return string.Join("-", EnumNames<EntityKind>.Of(id.EntityKind), id.Id.ToString(System.Globalization.CultureInfo.InvariantCulture),
            id.SubId.ToString(System.Globalization.CultureInfo.InvariantCulture), EnumNames<AnimationKind>.Of(id.AnimationKind),
            EnumNames<AnimationEventType>.Of(EventType));
    }

    public string ToFixedString() => ToString();
}
