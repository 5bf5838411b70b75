namespace Bulwark.Engine.Entities;

/// <summary>The world's sync point: hands out command buffers and plays them back, in the order they were
/// created, when the world begins its next frame.</summary>
public sealed class EntityCommandBufferSystem
{
    private readonly EntityManager _manager;
    private readonly List<CommandBufferData> _pending = new();
    private readonly Stack<CommandBufferData> _pool = new();

    internal EntityCommandBufferSystem(EntityManager manager) => _manager = manager;

    /// <summary>A new buffer played back at the next sync point, then recycled.</summary>
    public EntityCommandBuffer CreateCommandBuffer()
    {
        var data = _pool.Count > 0 ? _pool.Pop() : new CommandBufferData(_manager);
        _pending.Add(data);
        return new EntityCommandBuffer(data);
    }

    internal void Playback()
    {
        // Buffers created during playback wait for the next sync point.
        var count = _pending.Count;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var data = _pending[i];
                if (!data.PlayedBack && data.Count > 0) data.Playback(_manager);
            }
        }
        finally
        {
            for (var i = 0; i < count; i++) _pending[i].Reset(_manager);
            // Pushed last first, so the next frame's buffers are handed out in this frame's order: a system that
            // asks at the same place each frame gets the storage it grew, instead of one grown by another system.
            for (var i = count - 1; i >= 0; i--) _pool.Push(_pending[i]);
            _pending.RemoveRange(0, count);
        }
    }

    internal void Dispose()
    {
        foreach (var d in _pending) d.Reset(_manager);
        _pending.Clear();
    }
}
