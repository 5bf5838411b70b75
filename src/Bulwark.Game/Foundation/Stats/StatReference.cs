using System.Globalization;
using System.Runtime.InteropServices;
using Bulwark.Engine.Entities;

namespace Bulwark.Foundation.Stats;

/// <summary>The address of one stat: an entity and which of its stat components.</summary>
public struct StatReference : IEquatable<StatReference>
{
    public Entity entity;
    public StatComponentTypeId statType;

    public StatReference(Entity entity, StatComponentTypeId statType)
    {
        this.entity = entity;
        this.statType = statType;
    }

    public static bool operator ==(StatReference x, StatReference y) => x.Equals(y);

    public static bool operator !=(StatReference x, StatReference y) => !x.Equals(y);

    public readonly bool Equals(StatReference other) => entity == other.entity && statType == other.statType;

    public override readonly bool Equals(object? obj) => obj is StatReference other && Equals(other);

    /// <summary>The stat type xor the entity's index; the version takes no part.</summary>
    public override readonly int GetHashCode() => new Union(entity.Index, statType).GetHashCode();

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", entity, statType);

    /// <summary>The 64-bit key the hash is taken from: the stat type in the lowest byte, the index in the upper half.</summary>
    [StructLayout(LayoutKind.Explicit)]
    public readonly struct Union
    {
        [FieldOffset(0)] private readonly ulong _raw;
        [FieldOffset(0)] private readonly byte _statType;
        [FieldOffset(4)] private readonly int _entityIndex;

        public Union(int entityIndex, StatComponentTypeId statType)
        {
            _raw = 0;
            _statType = statType.value;
            _entityIndex = entityIndex;
        }

        public override int GetHashCode() => _raw.GetHashCode();
    }
}
