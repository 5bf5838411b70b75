/*
 * Checks coupon values and parses them from text by way of ResourceParse.
 */
namespace Bulwark.Data.Database.Enums;

public static class CouponTypeExtensions
{
    /// <summary>
    /// Undefined fails here but passes IsDefined.
    /// </summary>
    public static bool IsValid(this CouponType value) => value == CouponType.FiveStarHero;

    public static bool IsDefined(this CouponType value) => value is CouponType.Undefined or CouponType.FiveStarHero;

    public static CouponType ToCouponType(this string? text, ResourceType resourceType)
    {
        // Runs before the parse, so a throw here leaves the text unread.
        ResourceParse.RequireCategory(ResourceType.Coupon, resourceType, "Coupon");
        return ResourceParse.ParseMember<CouponType>(text, nameof(CouponType));
    }
}
