using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Messages;

/// <summary>Equipment was added.</summary>
public readonly record struct AddEquipmentsMessage : IMessage;
