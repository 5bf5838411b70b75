using Bulwark.Data.Database.Enums;

namespace Bulwark.Battle.Effects;

/// <summary>The three damaging kinds: each lasts its request's damage duration and changes no stat.</summary>
public sealed class EffectDamagingKinds : IEffectSpawnKinds<EffectDamagingSpawnData>
{
    public bool IsDefined(EffectId id) => id.Type.IsDamagingType();

    public float SelectTime(EffectId id, in EffectDamagingSpawnData data, float deltaTime) => data.damaging.damageDuration;
}
