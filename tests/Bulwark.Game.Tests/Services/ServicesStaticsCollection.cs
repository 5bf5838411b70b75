namespace Bulwark.Game.Tests.Services;

/// <summary>The tests that touch the services' process-wide state (the cloud, the player, the time server) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ServicesStaticsCollection
{
    public const string Name = "Services statics";
}
