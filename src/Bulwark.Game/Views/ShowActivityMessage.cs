using Bulwark.Foundation.Messaging;

namespace Bulwark.Views;

/// <summary>Show an overlay outside the stacks.</summary>
public readonly record struct ShowActivityMessage(string ResourcePath, bool PlayAnimation, ReadOnlyMemory<object> Args) : IMessage;
