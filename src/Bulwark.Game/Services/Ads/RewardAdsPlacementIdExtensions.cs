/*
 * Converts ad placements to text and back without reflection; ShowRewardAdsData uses ToStringFast
 * for the placement name it carries.
 */
using System.Globalization;

namespace Bulwark.Services.Ads;

public static class RewardAdsPlacementIdExtensions
{
    /// <summary>
    /// A number outside the enumeration becomes its invariant decimal text, so 7 gives "7", which
    /// TryParse reads back.
    /// </summary>
    public static string ToStringFast(this RewardAdsPlacementId value) => value switch
    {
        RewardAdsPlacementId.Undefined => nameof(RewardAdsPlacementId.Undefined),
        RewardAdsPlacementId.ShopAds => nameof(RewardAdsPlacementId.ShopAds),
        RewardAdsPlacementId.DemonHunt => nameof(RewardAdsPlacementId.DemonHunt),
        _ => ((int)value).ToString(CultureInfo.InvariantCulture),
    };

    public static string ToDisplayName(this RewardAdsPlacementId value) => value.ToStringFast();

    /// <summary>
    /// A plain range check, so a new member must extend the upper bound here, the switch above and
    /// the list in TryParse.
    /// </summary>
    public static bool IsDefined(this RewardAdsPlacementId value) => value is >= RewardAdsPlacementId.Undefined and <= RewardAdsPlacementId.DemonHunt;

    /// <summary>The three names (exactly, or ignoring case when asked) or a decimal integer; fails on blank text.</summary>
    public static bool TryParse(string? name, out RewardAdsPlacementId value, bool ignoreCase = false)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(name)) return false;
        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        foreach (var member in new[] { RewardAdsPlacementId.Undefined, RewardAdsPlacementId.ShopAds, RewardAdsPlacementId.DemonHunt })
        {
            if (!string.Equals(name, member.ToStringFast(), comparison)) continue;
            value = member;
            return true;
        }
        // Numbers are not checked against the members: "1" gives ShopAds, and "7" also succeeds
        // although IsDefined is false for it. Surrounding spaces are accepted for numbers but not
        // for names.
        if (!int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) return false;
        value = (RewardAdsPlacementId)number;
        return true;
    }
}
