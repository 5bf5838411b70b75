namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>
/// Tests that read the launcher's process-wide ready flag run apart from the others, which build launchers of
/// their own in parallel and would turn the flag off under them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LauncherReadinessCollection
{
    public const string Name = "Launcher readiness";
}
