/*
 * Checks MiscType values and parses item-type text of the Misc category.
 */
namespace Bulwark.Data.Database.Enums;

public static class MiscTypeExtensions
{
    public static bool IsValid(this MiscType value) => value == MiscType.SkipAds1d;

    public static bool IsDefined(this MiscType value) => value is MiscType.Undefined or MiscType.SkipAds1d;

    /// <summary>
    /// The result may have no member: "7" parses to 7, which IsDefined rejects.
    /// </summary>
    public static MiscType ToMiscType(this string? text, ResourceType resourceType)
    {
        ResourceParse.RequireCategory(ResourceType.Misc, resourceType, "Misc");
        return ResourceParse.ParseMember<MiscType>(text, nameof(MiscType));
    }
}
