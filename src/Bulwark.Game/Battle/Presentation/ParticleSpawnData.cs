/*
 * Pairs a particle's resource id with its position as one entry of ParticleSpawnQueue.
 */
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Presentation;

public struct ParticleSpawnData
{
    public ParticleResourceId id;
    public half2 position;

    public ParticleSpawnData(ParticleResourceId id, half2 position)
    {
        this.id = id;
        this.position = position;
    }
}
