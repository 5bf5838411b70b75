namespace Bulwark.Data.Database.Enums;

public static class MoneyTypeExtensions
{
    public static bool IsValid(this MoneyType value) => value is >= MoneyType.Gold and <= MoneyType.DailyCheckInSkip;

    public static bool IsDefined(this MoneyType value) => value <= MoneyType.DailyCheckInSkip;

    /// <summary>Parses an item-type text of the Money category: a member name, else a decimal 16-bit number.</summary>
    public static MoneyType ToMoneyType(this string? text, ResourceType resourceType)
    {
        ResourceParse.RequireCategory(ResourceType.Money, resourceType, "Money");
        return ResourceParse.ParseMember<MoneyType>(text, nameof(MoneyType));
    }
}
