/*
 * Holds no data, so every instance equals every other and the hash code is constant to match: a
 * publisher and a subscriber that each create their own value still meet on one channel.
 */
namespace Bulwark.UI.Campaign;

/// <summary>The channel of <see cref="SelectCampaignStageMessage"/>.</summary>
public readonly struct CampaignStageScope : IEquatable<CampaignStageScope>
{
    public bool Equals(CampaignStageScope other) => true;

    public override bool Equals(object? obj) => obj is CampaignStageScope;

    public override int GetHashCode() => 0;

    public override string ToString() => nameof(CampaignStageScope);

    public static bool operator ==(CampaignStageScope left, CampaignStageScope right) => true;

    public static bool operator !=(CampaignStageScope left, CampaignStageScope right) => false;
}
