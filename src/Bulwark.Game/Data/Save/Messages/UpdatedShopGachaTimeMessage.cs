using Bulwark.Foundation.Messaging;
namespace Bulwark.Data.Save.Messages;

/// <summary>The last free pull of a gacha banner changed.</summary>
public readonly record struct UpdatedShopGachaTimeMessage : IMessage;
