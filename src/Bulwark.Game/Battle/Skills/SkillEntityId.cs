using Bulwark.Battle.Ids;
using System.ComponentModel;

namespace Bulwark.Battle.Skills;

/// <summary>
/// One live skill instance: the skill's single id and its sub id. Player casts use sub ids 0-127 and skills spawned
/// by hero abilities 128-255, so the two never share a resource id, map key or presenter.
/// </summary>
[TypeConverter(typeof(TypedIdTypeConverter<SkillEntityId, IdSubId>))]
public readonly struct SkillEntityId : ITypedId<SkillEntityId, IdSubId>, IEquatable<SkillEntityId>
{
    public readonly IdSubId value;

    public SkillEntityId(IdSubId value) => this.value = value;

    public SkillEntityId(ushort id, byte subId) => value = new IdSubId(id, subId);

    public ushort Id => value.Id;

    public ushort SubId => value.SubId;

    public static SkillEntityId FromPrimitive(IdSubId value) => new(value);

    public IdSubId AsPrimitive() => value;

    public static implicit operator IdSubId(SkillEntityId id) => id.value;

    public static implicit operator SkillEntityId(IdSubId value) => new(value);

    /// <summary>The Id field and the sub id of a skill entity's resource id.</summary>
    public static implicit operator SkillEntityId(EntityResourceId id) => new((IdSubId)id);

    /// <summary>Sub ids of the player's casts: 0-127.</summary>
    public static byte GetSubIdFromInput(int n) => (byte)(n & 0x7F);

    /// <summary>Sub ids of skills spawned by hero abilities or their bullets: 128-255.</summary>
    public static byte GetSubIdFromBullet(int n) => (byte)((n | 0x80) & 0xFF);

    /// <summary>The sub id of the player's next cast of a skill: 1 for the first, then counting on within 0-127.</summary>
    public static byte NextCastSubId(byte? previous) => previous is { } p ? GetSubIdFromInput(p + 1) : (byte)1;

    public bool Equals(SkillEntityId other) => value == other.value;

    public override bool Equals(object? obj) => obj is SkillEntityId other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(SkillEntityId a, SkillEntityId b) => a.value == b.value;

    public static bool operator !=(SkillEntityId a, SkillEntityId b) => a.value != b.value;
}
