using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Views;

/// <summary>Push a modal; a present <see cref="BackdropAlpha"/> overrides the container's backdrop opacity.</summary>
public readonly record struct ShowModalMessage(string ResourcePath, bool PlayAnimation, bool LoadAsync, Optional<float> BackdropAlpha, ReadOnlyMemory<object> Args) : IMessage
{
    public ShowModalMessage(string resourcePath, bool playAnimation, bool loadAsync, ReadOnlyMemory<object> args)
        : this(resourcePath, playAnimation, loadAsync, default, args)
    {
    }
}
