namespace Bulwark.Data.Database.Enums;

public static class ElementTypeExtensions
{
    /// <summary>The skill category of an element's skill tab.</summary>
    public static SkillType GetSkillType(this ElementType element) => element switch
    {
        ElementType.Neutral => SkillType.Legendary,
        ElementType.Water or ElementType.Fire or ElementType.Air or ElementType.Earth => SkillType.Element,
        ElementType.Light or ElementType.Dark => SkillType.NonElement,
        _ => SkillType.Undefined,
    };
}
