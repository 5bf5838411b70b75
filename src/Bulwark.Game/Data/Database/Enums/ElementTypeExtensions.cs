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

    /// <summary>The element's one colour (0xRRGGBB): its skills' icons and views, its heroes' frames and its skill tab
    /// take it, so water reads blue and fire red wherever it shows.</summary>
    public static uint ToColorElement(this ElementType element) => element switch
    {
        ElementType.Water => 0x46A0FFu,
        ElementType.Fire => 0xFF6E28u,
        ElementType.Air => 0x96EBBEu,
        ElementType.Earth => 0xC48C48u,
        ElementType.Light => 0xFFEC82u,
        ElementType.Dark => 0xAA5AEBu,
        ElementType.Neutral => 0xB4B8C8u,
        _ => 0xFF8C3Cu,
    };
}
