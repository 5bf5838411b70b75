namespace Bulwark.Desktop.Views;

/// <summary>What the loading view says: the current state and what is being loaded.</summary>
public sealed class LoadingStatus
{
    public string State { get; private set; } = "Loading…";
    public string Detail { get; private set; } = "";
    /// <summary>True once every start-up step has run.</summary>
    public bool Finished { get; private set; }

    public void Step(string detail)
    {
        State = "Loading…";
        Detail = detail;
    }

    /// <summary>Follows the start-up until it reports that it is finished.</summary>
    public void Follow(Bulwark.Services.Startup.StartupProgressView progress)
    {
        if (Finished) return;
        State = progress.State;
        Detail = progress.Detail;
        Failed = progress.Failed;
        Finished = progress.Finished;
        CanStartAnew = progress.CanStartAnew;
    }

    /// <summary>The view offers to start a new player with the files that do not open moved aside.</summary>
    public bool CanStartAnew { get; private set; }

    /// <summary>The start-up runs again (the player chose to start anew): follow it from the start.</summary>
    public void Restart()
    {
        Finished = false;
        Failed = false;
        CanStartAnew = false;
        Step("Player data");
    }

    /// <summary>The start-up stopped on an error (shown in the error colour).</summary>
    public bool Failed { get; private set; }

    public void Finish(string state, string detail)
    {
        State = state;
        Detail = detail;
        Finished = true;
    }
}
