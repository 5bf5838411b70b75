/*
 * Numbers the status effects from 0 to 26 without gaps, None being an unset field's value.
 * DatabaseJson's settings accept enum names or numbers, so renaming or renumbering alters how such
 * text reads.
 */
namespace Bulwark.Data.Database.Enums;

/// <summary>A kind of status effect.</summary>
public enum EffectType : ushort
{
    None = 0,
    Burn = 1,
    Stun = 2,
    Freeze = 3,
    Slow = 4,
    InstantSlow = 5,
    Bind = 6,
    KnockBack = 7,
    Pull = 8,
    DamageChain = 9,
    DamageSkill211 = 10,
    DamageSkill721 = 11,
    MoveWithAvoidance = 12,
    DamageSkill412 = 13,
    Unarmed = 14,
    Vulnerable = 15,
    HeroHaste = 16,
    HeroSuperTransform = 17,
    HeroSuperPower = 18,
    HeroSuperHaste = 19,
    Frostbite = 20,
    PushBack = 21,
    PushToMiddle = 22,
    Hero13Empower = 23,
    BurnPresenter = 24,
    FreezeThaw = 25,
    Hero28Empower = 26,
}
