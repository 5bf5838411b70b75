using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Store;

/// <summary>The first-purchase offer was opened (on <see cref="FirstPurchaseScope"/>): its red dot checks again.</summary>
public readonly record struct NotificationFirstPurchaseMessages : IMessage;
