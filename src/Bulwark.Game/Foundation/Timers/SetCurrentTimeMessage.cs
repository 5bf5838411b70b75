using Bulwark.Foundation.Messaging;

namespace Bulwark.Foundation.Timers;

/// <summary>Replaces the clock's server offset (server time minus device time, whole seconds).</summary>
public readonly record struct SetCurrentTimeMessage(long ServerTimeDeltaInSeconds) : IMessage;
