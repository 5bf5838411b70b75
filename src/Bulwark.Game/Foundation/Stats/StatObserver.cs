using Bulwark.Engine.Entities;

namespace Bulwark.Foundation.Stats;

/// <summary>
/// Held by the entity that owns the observed stat: a stat elsewhere whose modifiers read one of this entity's
/// stats, and how many of them do. At most one entry per (observer, observed type).
/// </summary>
public struct StatObserver : IBufferElementData
{
    public StatReference observerStat;
    public StatComponentTypeId observedStatType;
    public uint count;

    public readonly bool IsSame(StatReference otherObserverStat, StatComponentTypeId otherStatType)
        => observerStat == otherObserverStat && observedStatType == otherStatType;
}
