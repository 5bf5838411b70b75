namespace Bulwark.UI.Dungeons;

/// <summary>The boss a <see cref="DemonHuntInfoControl"/> shows, 1 to 4.</summary>
public sealed record DemonHuntInfoControlData(int demonId);
