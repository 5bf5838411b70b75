/*
 * Turns item-type text into a HeroExpType once the resource category is confirmed as HeroExp;
 * either step throws on failure.
 */
namespace Bulwark.Data.Database.Enums;

public static class HeroExpTypeExtensions
{
    public static HeroExpType ToHeroExpType(this string? text, ResourceType resourceType)
    {
        ResourceParse.RequireCategory(ResourceType.HeroExp, resourceType, "HeroExp");
        return ResourceParse.ParseMember<HeroExpType>(text, nameof(HeroExpType));
    }
}
