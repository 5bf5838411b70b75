using Bulwark.Foundation.Messaging;

namespace Bulwark.Foundation.Timers;

/// <summary>Freezes (true) or releases (false) the countdowns.</summary>
public readonly record struct StopUpdateTimeMessage(bool IsStop) : IMessage;
