using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Startup;

/// <summary>
/// The start-up checks passed and the save and the launcher are ready: the main menu may open. Published awaited
/// on <see cref="StartupScope"/>; the publish completes when the views have opened it.
/// </summary>
public readonly record struct MainMenuReadyMessage : IMessage;
