using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Messages;

/// <summary>Equipment was removed.</summary>
public readonly record struct RemoveEquipmentsMessage : IMessage;
