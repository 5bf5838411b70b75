/*
 * Carries one request for a damaging effect as plain, mutable data. Generic code reads and adjusts
 * the maker, timing and param1 through the accessors, while the hit box, positions and sizes are
 * reached as fields.
 */
using Bulwark.Battle.Damage;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Effects;

/// <summary>A request for a damaging effect; its duration and interval are those of <see cref="damaging"/>.</summary>
public struct EffectDamagingSpawnData : IEffectSpawnData
{
    public EffectMakerId makerId;
    public Entity targetEntity;
    public Entity targetHitBoxEntity;
    public half2 sourcePosition;
    public half2 targetPosition;
    public half2 targetScale;
    public half size;
    public float param1;
    public DamagingData damaging;

    public readonly EffectMakerId GetMakerId() => makerId;

    public void SetMakerId(EffectMakerId value) => makerId = value;

    public readonly Entity GetTargetEntity() => targetEntity;

    public readonly float GetDuration() => damaging.damageDuration;

    /// <summary>
    /// The value passes through a half, so it can read back slightly changed: 0.1 comes back as
    /// about 0.09998. The setter alters only the struct copy it is called on.
    /// </summary>
    public void SetDuration(float value) => damaging.damageDuration = new half(value);

    public readonly float GetInterval() => damaging.damageInterval;

    public void SetInterval(float value) => damaging.damageInterval = new half(value);

    public readonly float GetParam1() => param1;

    public void SetParam1(float value) => param1 = value;
}
