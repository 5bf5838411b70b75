using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Store;

/// <summary>The starter pack changed (bought): the shop and the campaign sheet update their entries.</summary>
public readonly record struct SetActiveStarterPackMessage : IMessage;
