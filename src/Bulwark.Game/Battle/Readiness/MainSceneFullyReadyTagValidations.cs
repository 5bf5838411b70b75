/*
 * Reads only the one combined tag, without checking the separate scene tags; both overloads ask
 * the blackboard again at each call.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Readiness;

/// <summary>Whether the world's blackboard carries <see cref="MainSceneFullyReadyTag"/>.</summary>
public static class MainSceneFullyReadyTagValidations
{
    public static bool ValidateMainSceneFullyReadyTag(World world) => world.Blackboard.Has<MainSceneFullyReadyTag>();

    public static bool ValidateMainSceneFullyReadyTag(in SystemState state) => state.World.Blackboard.Has<MainSceneFullyReadyTag>();
}
