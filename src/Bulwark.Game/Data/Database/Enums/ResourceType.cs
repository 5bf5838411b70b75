namespace Bulwark.Data.Database.Enums;

/// <summary>The category of a resource.</summary>
public enum ResourceType : ushort
{
    Undefined = 0,
    Money = 1,
    Hero = 2,
    HeroExp = 3,
    Equipment = 4,
    Coupon = 5,
    Misc = 65535,
}
