/*
 * Looks the tag up on the blackboard without adding it, so the answer stays false until other code
 * has put it there.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Readiness;

/// <summary>Whether the world's blackboard carries <see cref="PrefabRegisteredTag"/>.</summary>
public static class PrefabRegisteredTagValidations
{
    public static bool ValidatePrefabRegisteredTag(World world) => world.Blackboard.Has<PrefabRegisteredTag>();

    public static bool ValidatePrefabRegisteredTag(in SystemState state) => state.World.Blackboard.Has<PrefabRegisteredTag>();
}
