using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Effects;

/// <summary>What both effect spawn requests share, so that the merging code handles them alike.</summary>
public interface IEffectSpawnData
{
    EffectMakerId GetMakerId();

    void SetMakerId(EffectMakerId makerId);

    Entity GetTargetEntity();

    float GetDuration();

    void SetDuration(float value);

    float GetInterval();

    void SetInterval(float value);

    float GetParam1();

    void SetParam1(float value);
}
