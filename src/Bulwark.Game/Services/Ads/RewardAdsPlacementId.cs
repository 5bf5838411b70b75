/*
 * Numbers the ad placements without gaps, which the range check in IsDefined relies on.
 */
namespace Bulwark.Services.Ads;

public enum RewardAdsPlacementId
{
    Undefined = 0,
    ShopAds = 1,
    DemonHunt = 2,
}
