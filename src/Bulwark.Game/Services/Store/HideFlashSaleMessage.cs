using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Store;

/// <summary>A flash-sale pack was bought (on <c>UIScope</c>): the campaign sheet checks again whether any is on sale.</summary>
public readonly record struct HideFlashSaleMessage : IMessage;
