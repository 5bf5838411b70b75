using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Navigation;

/// <summary>A go-to that cannot lead anywhere yet (on <see cref="UIGoToScope"/>); <see cref="Text"/> says why, and the views
/// show it as a toast.</summary>
public readonly record struct GoToRefusedMessage(string Text) : IMessage;
