using Bulwark.Foundation.Messaging;

namespace Bulwark.Views;

/// <summary>Pop modals one after the other: all of them when <see cref="Count"/> is below 1, else at most that many.</summary>
public readonly record struct HideAllModalMessage(bool PlayAnimation = false, int Count = 0) : IMessage;
