/*
 * Gives the same answer for a World and for a SystemState of that World, since both overloads
 * query the one blackboard for the tag.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Readiness;

/// <summary>Whether the world's blackboard carries <see cref="SkeletalCollectionLoadedTag"/>.</summary>
public static class SkeletalCollectionLoadedTagValidations
{
    public static bool ValidateSkeletalCollectionLoadedTag(World world) => world.Blackboard.Has<SkeletalCollectionLoadedTag>();

    public static bool ValidateSkeletalCollectionLoadedTag(in SystemState state) => state.World.Blackboard.Has<SkeletalCollectionLoadedTag>();
}
