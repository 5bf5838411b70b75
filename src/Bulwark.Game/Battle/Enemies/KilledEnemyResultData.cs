/*
 * Pairs a killed entity with its resource id: KillRecords.DrainResultCounts drops repeats by
 * entity, then counts by id.Id.
 */
using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Enemies;

/// <summary>One kill, for the stage result.</summary>
public struct KilledEnemyResultData
{
    public EntityResourceId id;
    public Entity entity;

    public KilledEnemyResultData(EntityResourceId id, Entity entity)
    {
        this.id = id;
        this.entity = entity;
    }
}
