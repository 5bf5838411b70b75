namespace Bulwark.Services.Startup;

/// <summary>What the host's loading view tells the player about the start-up.</summary>
/// <param name="Finished">No more progress will come: the game is ready, or stopped on an error.</param>
/// <param name="CanStartAnew">The view offers to start a new player with the files that do not open moved aside.</param>
public readonly record struct StartupProgressView(string State, string Detail, bool Finished, bool Failed, bool CanStartAnew = false);
