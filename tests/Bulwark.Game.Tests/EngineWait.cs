using System.Diagnostics;
using Bulwark.Engine;

namespace Bulwark.Game.Tests;

/// <summary>
/// Waits on a headless engine bounded by real time instead of a frame count, so that work on other threads (file
/// reads, answers from a local server) has a generous while on a slow machine. The wait ends as soon as the
/// condition holds; a hang fails after <see cref="Limit"/>.
/// </summary>
internal static class EngineWait
{
    /// <summary>Only a guard against a hang: a loaded machine takes many times as long as a quiet one.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(10);

    /// <summary>Ticks (yielding between frames) until <paramref name="done"/> holds or <paramref name="limit"/> has passed.</summary>
    public static bool RunUntilWithin(this EngineRuntime engine, Func<bool> done, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (!engine.RunUntil(done, 100))
            if (clock.Elapsed >= limit || !engine.IsRunning) return false;
        return true;
    }

    public static bool RunUntilWithin(this EngineRuntime engine, Task task, TimeSpan limit) =>
        engine.RunUntilWithin(() => task.IsCompleted, limit);
}
