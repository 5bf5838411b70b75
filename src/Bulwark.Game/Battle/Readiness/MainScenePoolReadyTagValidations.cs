/*
 * Tests for the tag on the blackboard at call time, reached directly from a World or through a
 * SystemState's World.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Readiness;

/// <summary>Whether the world's blackboard carries <see cref="MainScenePoolReadyTag"/>.</summary>
public static class MainScenePoolReadyTagValidations
{
    public static bool ValidateMainScenePoolReadyTag(World world) => world.Blackboard.Has<MainScenePoolReadyTag>();

    public static bool ValidateMainScenePoolReadyTag(in SystemState state) => state.World.Blackboard.Has<MainScenePoolReadyTag>();
}
