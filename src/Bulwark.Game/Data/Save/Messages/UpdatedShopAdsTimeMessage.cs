using Bulwark.Foundation.Messaging;
namespace Bulwark.Data.Save.Messages;

/// <summary>The cooldown start of a rewarded-ad offer changed.</summary>
public readonly record struct UpdatedShopAdsTimeMessage : IMessage;
