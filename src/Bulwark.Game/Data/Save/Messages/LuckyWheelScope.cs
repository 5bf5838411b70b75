namespace Bulwark.Data.Save.Messages;

/// <summary>The channel of the lucky wheel's messages.</summary>
public readonly record struct LuckyWheelScope;
