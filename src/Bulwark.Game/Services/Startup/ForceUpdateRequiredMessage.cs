using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Startup;

/// <summary>
/// The installed build is older than the remote minimum: the forced-update cover shows and the main menu never
/// opens. Published awaited on <see cref="StartupScope"/>.
/// </summary>
public readonly record struct ForceUpdateRequiredMessage : IMessage;
