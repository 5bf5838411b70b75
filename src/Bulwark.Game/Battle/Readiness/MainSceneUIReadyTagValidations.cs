/*
 * Offers one presence test in two forms, for code that has the World and for code given a
 * SystemState by reference.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Readiness;

/// <summary>Whether the world's blackboard carries <see cref="MainSceneUIReadyTag"/>.</summary>
public static class MainSceneUIReadyTagValidations
{
    public static bool ValidateMainSceneUIReadyTag(World world) => world.Blackboard.Has<MainSceneUIReadyTag>();

    public static bool ValidateMainSceneUIReadyTag(in SystemState state) => state.World.Blackboard.Has<MainSceneUIReadyTag>();
}
