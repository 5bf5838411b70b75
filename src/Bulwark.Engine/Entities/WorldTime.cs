namespace Bulwark.Engine.Entities;

/// <summary>The world's clock for the current frame, in seconds. <see cref="DeltaTime"/> is scaled (battle time);
/// the unscaled values follow the wall clock of the frame loop.</summary>
public readonly record struct WorldTime(float DeltaTime, double ElapsedTime, float UnscaledDeltaTime, double UnscaledElapsedTime, long FrameCount);
