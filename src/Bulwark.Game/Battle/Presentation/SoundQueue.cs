using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Presentation;

/// <summary>Sounds of this frame as packed audio ids (category in the high 16 bits); the sound publisher plays each once per frame.</summary>
public struct SoundQueue : ICollectionComponent
{
    public NativeQueue<uint> queue;

    public SoundQueue(NativeQueue<uint> queue) => this.queue = queue;

    public static SoundQueue Create(Allocator allocator = Allocator.Persistent) => new(new NativeQueue<uint>(allocator));

    public readonly bool TryGet(out NativeQueue<uint> queue)
    {
        queue = this.queue;
        return queue.IsCreated;
    }

    public readonly JobHandle TryDispose(JobHandle dependency) => queue.IsCreated ? queue.Dispose(dependency) : dependency;
}
