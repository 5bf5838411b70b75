using Bulwark.Services.Startup;
using Serilog;

namespace Bulwark.Desktop;

/// <summary>Logs once how the start-up ended, the same line for the window and the headless host.</summary>
public sealed class StartupOutcome
{
    public bool Finished { get; private set; }
    public bool Failed { get; private set; }

    /// <summary>Takes the start-up's current progress; true once it has finished, ready or failed.</summary>
    public bool Observe(StartupProgressView progress, ILogger log)
    {
        if (Finished) return true;
        if (!progress.Finished) return false;
        Finished = true;
        StartupCollections.Release();
        StartupProfile.Passed();
        Failed = progress.Failed;
        if (Failed) log.Error("Start-up failed: {State:l} ({Detail:l})", progress.State, progress.Detail);
        else log.Information("Start-up finished: the game is ready");
        return true;
    }

    /// <summary>A start-up that never finished counts as failed.</summary>
    public void TimedOut(TimeSpan limit, StartupProgressView progress, ILogger log)
    {
        Finished = true;
        StartupCollections.Release();
        StartupProfile.Passed();
        Failed = true;
        log.Error("Start-up failed: not finished after {Seconds} s, still at {Detail:l}", limit.TotalSeconds, progress.Detail);
    }
}
