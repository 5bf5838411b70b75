namespace Bulwark.Services.Ads;

/// <summary>A request for a rewarded video: the placement's name and the two callbacks.</summary>
public sealed class ShowRewardAdsData
{
    public ShowRewardAdsData(RewardAdsPlacementId placement, Action? adsSuccess, Action? adsFailed)
    {
        placementId = placement.ToStringFast();
        this.adsSuccess = adsSuccess;
        this.adsFailed = adsFailed;
    }

    public readonly string placementId;
    public readonly Action? adsSuccess;
    public readonly Action? adsFailed;
}
