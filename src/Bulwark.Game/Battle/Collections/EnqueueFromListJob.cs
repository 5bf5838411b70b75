using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Collections;

/// <summary>Puts a list's records back into a queue in list order.</summary>
public struct EnqueueFromListJob<T> : IJob where T : unmanaged
{
    public NativeList<T> list;
    public NativeQueue<T> queue;

    public void Execute()
    {
        for (var i = 0; i < list.Length; i++) queue.Enqueue(list[i]);
    }
}
