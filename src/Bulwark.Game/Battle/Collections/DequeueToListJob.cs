using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Collections;

/// <summary>Moves a queue's records into a list in dequeue order, so a later job can change them in place.</summary>
public struct DequeueToListJob<T> : IJob where T : unmanaged
{
    public NativeQueue<T> queue;
    public NativeList<T> list;

    public void Execute()
    {
        while (queue.TryDequeue(out var record)) list.Add(record);
    }
}
