namespace Bulwark.UI.Campaign;

/// <summary>The channel of <see cref="SelectCampaignStageMessage"/>.</summary>
public readonly record struct CampaignStageScope;
