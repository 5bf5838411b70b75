/*
 * Lets callers holding either a World or a SystemState make the same presence check; nothing is
 * cached between calls.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Readiness;

/// <summary>Whether the world's blackboard carries <see cref="MainSceneMonoReadyTag"/>.</summary>
public static class MainSceneMonoReadyTagValidations
{
    public static bool ValidateMainSceneMonoReadyTag(World world) => world.Blackboard.Has<MainSceneMonoReadyTag>();

    public static bool ValidateMainSceneMonoReadyTag(in SystemState state) => state.World.Blackboard.Has<MainSceneMonoReadyTag>();
}
