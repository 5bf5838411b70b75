using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Store;

/// <summary>A flash-sale pack was shown in its offer (on <see cref="FlashSaleScope"/>).</summary>
public readonly record struct NotificationFlashSaleMessages : IMessage;
