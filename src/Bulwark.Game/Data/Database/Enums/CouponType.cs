namespace Bulwark.Data.Database.Enums;

/// <summary>A coupon that stands for another grant.</summary>
public enum CouponType : ushort
{
    Undefined = 0,
    FiveStarHero = 1,
}
