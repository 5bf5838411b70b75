using Bulwark.Foundation.Messaging;

namespace Bulwark.Views;

/// <summary>One toast line; <see cref="Message"/> is already localised text.</summary>
public readonly record struct ShowToastMessage(string Message, float DisplayTime = 1f) : IMessage;
