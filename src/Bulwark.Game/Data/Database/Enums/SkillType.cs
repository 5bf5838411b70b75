namespace Bulwark.Data.Database.Enums;

/// <summary>The category of a skill.</summary>
public enum SkillType : byte
{
    Undefined = 0,
    Element = 1,
    NonElement = 2,
    Legendary = 3,
    Hidden = 9,
}
