namespace Bulwark.Data.Database.Enums;

/// <summary>What a wave group resists; Dark comes before Light here, unlike ElementType.</summary>
public enum ResistanceType : byte
{
    None = 0,
    Neutral = 1,
    Water = 2,
    Fire = 3,
    Air = 4,
    Earth = 5,
    Dark = 6,
    Light = 7,
    AllElements = 8,
    NatureElements = 9,
    PrincipleElements = 10,
    SkillDamage = 11,
    BulletDamage = 12,
    StatusEffect = 13,
}
