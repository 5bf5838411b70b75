namespace Bulwark.Foundation.Messaging;

/// <summary>Marks a message record of the hub.</summary>
public interface IMessage;
