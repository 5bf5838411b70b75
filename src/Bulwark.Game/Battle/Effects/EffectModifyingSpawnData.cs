/*
 * Carries one status effect request as plain values from whoever queues it to the spawner.
 * Preparation code works through the accessors: it groups requests by GetTargetEntity and judges
 * them by maker id. When a stack is full, EffectStacking.Evolve rewrites the maker id, duration,
 * interval and param1 in place, and the request is judged again.
 */
using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Effects;

/// <summary>A request for a modifying (status) effect.</summary>
public struct EffectModifyingSpawnData : IEffectSpawnData
{
    public EffectMakerId makerId;
    public EntityResourceId targetId;
    public Entity targetEntity;
    public Entity targetHitBoxEntity;
    public half2 sourcePosition;
    public half2 targetPosition;
    public half2 targetScale;
    public half2 magnitudeToTop;
    public half2 magnitudeToMiddle;
    public half targetMass;
    public half duration;
    public half interval;
    public float param1;

    /// <summary>An effect without a parent sits where the request came from, one with a parent on its target.</summary>
    public readonly half2 SelectPosition(bool noParent) => noParent ? sourcePosition : targetPosition;

    /// <summary>
    /// Grouping still goes by targetEntity, even where this picks the hit box.
    /// </summary>
    public readonly Entity SelectTargetEntity(bool isHitBox) => isHitBox ? targetHitBoxEntity : targetEntity;

    public readonly EffectMakerId GetMakerId() => makerId;

    public void SetMakerId(EffectMakerId value) => makerId = value;

    public readonly Entity GetTargetEntity() => targetEntity;

    public readonly float GetDuration() => duration;

    /// <summary>
    /// Rounds to half precision: 0.1 reads back as about 0.09998.
    /// </summary>
    public void SetDuration(float value) => duration = new half(value);

    public readonly float GetInterval() => interval;

    public void SetInterval(float value) => interval = new half(value);

    public readonly float GetParam1() => param1;

    public void SetParam1(float value) => param1 = value;
}
