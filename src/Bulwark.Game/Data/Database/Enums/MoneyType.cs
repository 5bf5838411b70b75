/*
 * Numbers the currencies without gaps, which the range checks in MoneyTypeExtensions rely on.
 */
namespace Bulwark.Data.Database.Enums;

/// <summary>A currency.</summary>
public enum MoneyType : ushort
{
    Undefined = 0,
    Gold = 1,
    Gem = 2,
    Stamina = 3,
    Powder = 4,
    SilverCoin = 5,
    GoldCoin = 6,
    DemonStamina = 7,
    DemonSkip = 8,
    Skip = 9,
    BronzeCoin = 10,
    DailyCheckInSkip = 11,
}
