using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Store;

/// <summary>The starter pack was bought (on <c>UIScope</c>): the campaign sheet hides its button.</summary>
public readonly record struct HideStarterPackMessage : IMessage;
