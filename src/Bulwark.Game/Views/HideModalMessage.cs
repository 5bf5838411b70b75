using Bulwark.Foundation.Messaging;

namespace Bulwark.Views;

/// <summary>Pop the top modal.</summary>
public readonly record struct HideModalMessage(bool PlayAnimation) : IMessage;
