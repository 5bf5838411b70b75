/*
 * Sorts HeroType values into valid, main and food heroes, and parses item-type text of the Hero
 * category.
 */
namespace Bulwark.Data.Database.Enums;

public static class HeroTypeExtensions
{
    /// <summary>
    /// Hero32 and Hero35 are listed singly because the range ends at Hero30; a hero missing here
    /// fails IsDefined too.
    /// </summary>
    public static bool IsValid(this HeroType value) => value is (>= HeroType.Hero1 and <= HeroType.Hero30) or HeroType.Hero32 or HeroType.Hero35;

    public static bool IsDefined(this HeroType value) => value == HeroType.Undefined || value.IsValid();

    public static bool IsMainHero(this HeroType value) => value == HeroType.Hero1;

    /// <summary>Heroes that may feed any hero, not only one of their own type.</summary>
    public static bool IsFoodHero(this HeroType value) => value is >= HeroType.Hero15 and <= HeroType.Hero18;

    public static HeroType ToHeroType(this string? text, ResourceType resourceType)
    {
        ResourceParse.RequireCategory(ResourceType.Hero, resourceType, "Hero");
        return ResourceParse.ParseMember<HeroType>(text, nameof(HeroType));
    }
}
