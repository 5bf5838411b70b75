namespace Bulwark.Battle.Effects;

/// <summary>The effect kinds a spawner makes: which types it has a kind for, and the duration a request gets.</summary>
public interface IEffectSpawnKinds<TData> where TData : struct, IEffectSpawnData
{
    bool IsDefined(EffectId id);

    float SelectTime(EffectId id, in TData data, float deltaTime);
}
