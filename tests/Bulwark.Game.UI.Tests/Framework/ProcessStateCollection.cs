namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>
/// Tests that start the real game or touch its process-wide state (the launcher's ready flag, the start-up's
/// services, the store page's opener, the language in use) run apart from the others, which build launchers of
/// their own in parallel and would see that state change under them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessStateCollection
{
    public const string Name = "Process state";
}
