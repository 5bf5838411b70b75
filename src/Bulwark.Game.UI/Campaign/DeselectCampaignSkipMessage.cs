using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Campaign;

/// <summary>The sweep result closed.</summary>
public readonly record struct DeselectCampaignSkipMessage : IMessage;
