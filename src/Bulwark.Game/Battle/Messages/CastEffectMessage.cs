using Bulwark.Battle.Ids;
using Bulwark.Data.Database.Enums;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Messages;

/// <summary>A debug page's request to put a status effect on the heroes or enemies of the running battle; on
/// <see cref="DebugGameplayScope"/>.</summary>
public struct CastEffectMessage : IMessage
{
    /// <summary>Recorded as the maker of the effects.</summary>
    public EntityResourceId makerId;
    public EffectType effect;
    public float duration;
    public float interval;
    public float param1;
    /// <summary>With hero targets a hero id, with enemy targets how many enemies; negative means all.</summary>
    public int targetIdOrCount;
    public ByteBool targetHeroes;
    /// <summary>Enemies immune to status effects are targeted as well.</summary>
    public ByteBool ignoreResistance;
    /// <summary>The hero whose attack values feed a damaging effect; <see cref="damaging"/> serves when no hero has it.</summary>
    public ushort damagingHeroId;
    public DamagingData damaging;

    public struct DamagingData
    {
        public ByteBool isDot;
        public ElementType element;
        public float attack;
        public float critRate;
        public float critDamage;
        public float attackMultiplier;
        public float defensePenetration;
    }
}
