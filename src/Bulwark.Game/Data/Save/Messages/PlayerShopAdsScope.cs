namespace Bulwark.Data.Save.Messages;

/// <summary>The channel of the rewarded-ad offers' messages.</summary>
public readonly record struct PlayerShopAdsScope;
