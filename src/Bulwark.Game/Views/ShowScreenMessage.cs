using Bulwark.Foundation.Messaging;

namespace Bulwark.Views;

/// <summary>Push the screen loaded under <see cref="ResourcePath"/> on the screen stack.</summary>
public readonly record struct ShowScreenMessage(string ResourcePath, bool PlayAnimation, bool LoadAsync, ReadOnlyMemory<object> Args) : IMessage;
