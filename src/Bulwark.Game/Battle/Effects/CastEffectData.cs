using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Battle.Effects;

/// <summary>A debug request to cast an effect on heroes or enemies.</summary>
public struct CastEffectData
{
    public EntityResourceId makerId;
    public EffectId effect;
    public half duration;
    public half interval;
    public half param1;
    public int targetIdOrCount;
    public ByteBool targetHeroes;
    public ByteBool ignoreResistance;
    public ushort damagingHeroId;
    public DamagingData damaging;
}
