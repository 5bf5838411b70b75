using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Battle.Damage;

/// <summary>The damage parameters that a skill's damage record and a damaging effect carry.</summary>
public struct DamagingData
{
    public ByteBool isEnd;
    public ByteBool isDot;
    public ElementType element;
    public half damageDuration;
    public half damageInterval;
    public half attack;
    public half critRate;
    public half critDamage;
    public half attackMultiplier;
    public half defensePenetration;
}
