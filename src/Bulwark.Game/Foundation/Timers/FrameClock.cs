using Bulwark.Engine.Tasks;

namespace Bulwark.Foundation.Timers;

/// <summary>The current frame's times, read from the engine's frame loop.</summary>
internal static class FrameClock
{
    public static float UnscaledDeltaTime => FrameLoop.Current?.Time.UnscaledDeltaTime ?? 0f;
}
