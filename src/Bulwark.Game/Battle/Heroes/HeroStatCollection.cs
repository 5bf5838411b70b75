/*
 * Stores hero stats as parallel native arrays, with a map from hero type and level to the row.
 * Build allocates the map and all columns together, and TryDispose releases them together. A new
 * column therefore needs allocation and filling in Build as well as release here.
 */
using Bulwark.Battle.Collections;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Heroes;

/// <summary>The selected heroes' battle stats as columns; row r of every column belongs to the hero that maps to r.</summary>
public partial struct HeroStatCollection : ICollectionComponent
{
    /// <summary>
    /// Holds one entry per distinct type and level, so it can have fewer entries than the columns
    /// have rows.
    /// </summary>
    public NativeHashMap<HeroStatId, HeroStatIndex> indexMap;
    public NativeArray<ElementType> elements;
    public NativeArray<float> attacks;
    public NativeArray<float> finalAttacks;
    public NativeArray<float> attackSpeeds;
    public NativeArray<float> fixedDamages;
    public NativeArray<float> criticalRates;
    public NativeArray<float> criticalDamages;
    public NativeArray<float> defensePenetrations;
    public NativeArray<float> bulletSpeeds;
    public NativeArray<float> damageToHps;
    public NativeArray<byte> heroSortingOrders;
    public NativeArray<byte> bulletSortingOrders;

    public readonly JobHandle TryDispose(JobHandle dependency)
    {
        // The map stands for all the containers: a default instance has none of them, so the
        // dependency is handed back unchanged.
        if (!indexMap.IsCreated) return dependency;
        // Each disposal takes the same incoming dependency, so none of them waits for another.
        return CollectionDisposal.Combine(
            indexMap.Dispose(dependency), elements.Dispose(dependency), attacks.Dispose(dependency), finalAttacks.Dispose(dependency),
            attackSpeeds.Dispose(dependency), fixedDamages.Dispose(dependency), criticalRates.Dispose(dependency),
            criticalDamages.Dispose(dependency), defensePenetrations.Dispose(dependency), bulletSpeeds.Dispose(dependency),
            damageToHps.Dispose(dependency), heroSortingOrders.Dispose(dependency), bulletSortingOrders.Dispose(dependency));
    }
}
