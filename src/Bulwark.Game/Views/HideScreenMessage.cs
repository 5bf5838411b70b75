using Bulwark.Foundation.Messaging;

namespace Bulwark.Views;

/// <summary>Pop the top screen.</summary>
public readonly record struct HideScreenMessage(bool PlayAnimation) : IMessage;
