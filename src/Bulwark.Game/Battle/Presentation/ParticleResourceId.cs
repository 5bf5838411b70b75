using Bulwark.Engine.Entities;
using Bulwark.Battle.Ids;
using System.ComponentModel;

namespace Bulwark.Battle.Presentation;

/// <summary>The resource id of a particle: animation Idle and tag 0.</summary>
[TypeConverter(typeof(TypedIdTypeConverter<ParticleResourceId, EntityResourceId>))]
public readonly struct ParticleResourceId : ITypedId<ParticleResourceId, EntityResourceId>, IEquatable<ParticleResourceId>, IComponentData
{
    public readonly EntityResourceId value;

    public ParticleResourceId(EntityResourceId value) => this.value = value;

    public ParticleResourceId(EntityKind kind, ushort id, byte subId) => value = new EntityResourceId(kind, id, AnimationKind.Idle, subId, 0);

    public static ParticleResourceId FromPrimitive(EntityResourceId value) => new(value);

    public EntityResourceId AsPrimitive() => value;

    public static implicit operator EntityResourceId(ParticleResourceId id) => id.value;

    public static implicit operator ParticleResourceId(EntityResourceId value) => new(value);

    /// <summary>The pool keys tried for a request: the exact id, then id 0, then id 0 with sub id 0, so a sheet with id 0 serves its whole kind.</summary>
    public IEnumerable<EntityResourceId> PoolLookupOrder()
    {
        yield return value;
        yield return value.With(id: (ushort)0);
        if (value.SubId != 0) yield return value.With(id: (ushort)0, subId: (byte)0);
    }

    /// <summary>The pool of the first key of <see cref="PoolLookupOrder"/> that has one, without enumerating.</summary>
    public bool TryFindPool<TPool>(Dictionary<EntityResourceId, TPool> pools, out TPool pool)
    {
        if (pools.TryGetValue(value, out pool!)) return true;
        if (pools.TryGetValue(value.With(id: (ushort)0), out pool!)) return true;
        return value.SubId != 0 && pools.TryGetValue(value.With(id: (ushort)0, subId: (byte)0), out pool!);
    }

    public bool Equals(ParticleResourceId other) => value == other.value;

    public override bool Equals(object? obj) => obj is ParticleResourceId other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public static bool operator ==(ParticleResourceId a, ParticleResourceId b) => a.value == b.value;

    public static bool operator !=(ParticleResourceId a, ParticleResourceId b) => a.value != b.value;

    public override string ToString() => value.ToString();
}
