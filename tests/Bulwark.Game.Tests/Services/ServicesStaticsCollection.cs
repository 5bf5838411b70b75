using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Services;

/// <summary>
/// The tests that touch the services' process-wide state (the cloud, the player, the time server) also touch the
/// database and save statics, so they share the database's collection and run one at a time with those tests.
/// </summary>
public static class ServicesStaticsCollection
{
    public const string Name = DatabaseStaticsCollection.Name;
}
