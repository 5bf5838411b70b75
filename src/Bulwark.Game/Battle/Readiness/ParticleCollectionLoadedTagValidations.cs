/*
 * Reports the tag's presence at the moment of the call and changes nothing, so a caller that waits
 * for the collection must ask again.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Readiness;

/// <summary>Whether the world's blackboard carries <see cref="ParticleCollectionLoadedTag"/>.</summary>
public static class ParticleCollectionLoadedTagValidations
{
    public static bool ValidateParticleCollectionLoadedTag(World world) => world.Blackboard.Has<ParticleCollectionLoadedTag>();

    public static bool ValidateParticleCollectionLoadedTag(in SystemState state) => state.World.Blackboard.Has<ParticleCollectionLoadedTag>();
}
