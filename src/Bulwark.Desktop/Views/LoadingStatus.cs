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

    public void Finish(string state, string detail)
    {
        State = state;
        Detail = detail;
        Finished = true;
    }
}
