using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Store;

/// <summary>The first-purchase offer was bought (on <c>UIScope</c>): the campaign sheet hides its button.</summary>
public readonly record struct HideFirstPurchaseMessage : IMessage;
