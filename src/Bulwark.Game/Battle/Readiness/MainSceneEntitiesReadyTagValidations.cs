/*
 * Answers from the tag's presence on the blackboard, looked up afresh at each call; the
 * SystemState overload goes through the state's own World.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Readiness;

/// <summary>Whether the world's blackboard carries <see cref="MainSceneEntitiesReadyTag"/>.</summary>
public static class MainSceneEntitiesReadyTagValidations
{
    public static bool ValidateMainSceneEntitiesReadyTag(World world) => world.Blackboard.Has<MainSceneEntitiesReadyTag>();

    public static bool ValidateMainSceneEntitiesReadyTag(in SystemState state) => state.World.Blackboard.Has<MainSceneEntitiesReadyTag>();
}
