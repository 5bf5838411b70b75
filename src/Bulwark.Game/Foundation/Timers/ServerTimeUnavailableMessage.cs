using Bulwark.Foundation.Messaging;

namespace Bulwark.Foundation.Timers;

/// <summary>
/// The time-server client could not get the server time. The countdowns then run on the device clock (with the
/// last known offset) until a later answer corrects it; without this an offline game would keep them frozen.
/// </summary>
public readonly record struct ServerTimeUnavailableMessage : IMessage;
