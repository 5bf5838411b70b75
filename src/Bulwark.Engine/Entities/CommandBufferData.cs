using System.Runtime.CompilerServices;

namespace Bulwark.Engine.Entities;

/// <summary>Recorded commands of one command buffer; reused after playback (the generation guards stale handles).</summary>
internal sealed unsafe class CommandBufferData
{
    private static readonly Comparison<Command> Order = (a, b) =>
        a.SortKey != b.SortKey ? a.SortKey.CompareTo(b.SortKey) : a.Sequence.CompareTo(b.Sequence);

    public int Generation = 1;
    public readonly EntityManager? Pool;
    public Command[] Commands = new Command[64];
    public int Count;
    public byte[] Payload = new byte[1024];
    public int PayloadUsed;
    public readonly List<BufferData> Buffers = new();
    private readonly List<bool> _bufferUsed = new();
    public int DeferredCount;
    private Entity[] _resolved = new Entity[64];
    public bool PlayedBack;

    public CommandBufferData(EntityManager? pool) => Pool = pool;

    public ref Command Add(CommandKind kind, int sortKey, Entity entity, int type)
    {
        if (PlayedBack) throw new InvalidOperationException("The command buffer was already played back.");
        if (Count == Commands.Length) Array.Resize(ref Commands, Count * 2);
        ref var c = ref Commands[Count];
        c = new Command { Kind = kind, SortKey = sortKey, Sequence = Count, Entity = entity, Type = type };
        Count++;
        return ref c;
    }

    public Entity NewDeferred() => new(-(++DeferredCount), 0);

    public int WritePayload<T>(in T value) where T : unmanaged
    {
        var size = Unsafe.SizeOf<T>();
        if (PayloadUsed + size > Payload.Length) Array.Resize(ref Payload, Math.Max(Payload.Length * 2, PayloadUsed + size));
        var at = PayloadUsed;
        Unsafe.WriteUnaligned(ref Payload[at], value);
        PayloadUsed += size;
        return at;
    }

    public BufferData NewBuffer(int elementSize)
    {
        var b = Pool?.RentBuffer(elementSize) ?? new BufferData();
        b.Reset(elementSize);
        Buffers.Add(b);
        _bufferUsed.Add(false);
        return b;
    }

    public void Playback(EntityManager manager)
    {
        if (PlayedBack) throw new InvalidOperationException("The command buffer was already played back.");
        PlayedBack = true;
        if (_resolved.Length < DeferredCount) _resolved = new Entity[Math.Max(DeferredCount, _resolved.Length * 2)];
        Array.Clear(_resolved, 0, DeferredCount);
        var commands = Commands.AsSpan(0, Count);
        commands.Sort(Order);
        foreach (ref var c in commands) Execute(manager, ref c);
        for (var i = 0; i < Buffers.Count; i++)
        {
            if (!_bufferUsed[i]) manager.ReleaseBuffer(Buffers[i]);
        }
        Buffers.Clear();
        _bufferUsed.Clear();
    }

    private void Execute(EntityManager m, ref Command c)
    {
        switch (c.Kind)
        {
            case CommandKind.CreateEntity:
                _resolved[c.Argument] = m.CreateEntity();
                return;
            case CommandKind.Instantiate:
            {
                var source = Resolve(c.Entity);
                _resolved[c.Argument] = m.Exists(source) ? m.Instantiate(source) : Entity.Null;
                return;
            }
        }
        var e = Resolve(c.Entity);
        // Commands on entities destroyed earlier (or never made) are dropped: several writers may target
        // the same entity in one frame.
        if (!m.Exists(e)) return;
        switch (c.Kind)
        {
            case CommandKind.DestroyEntity:
                m.DestroyEntity(e);
                break;
            case CommandKind.AddComponent:
                m.AddComponent(e, c.Type);
                break;
            case CommandKind.AddComponentValue:
                m.AddComponent(e, c.Type);
                WriteValue(m, e, ref c);
                break;
            case CommandKind.SetComponent:
                if (m.LocationOf(e.Index).Chunk!.Archetype.Has(c.Type)) WriteValue(m, e, ref c);
                break;
            case CommandKind.RemoveComponent:
                m.RemoveComponent(e, c.Type);
                break;
            case CommandKind.SetEnabled:
            {
                ref var loc = ref m.LocationOf(e.Index);
                var pos = loc.Chunk!.Archetype.PositionOfType(c.Type);
                if (pos < 0) break;
                var slot = loc.Chunk.Archetype.EnableSlot[pos];
                if (slot >= 0) loc.Chunk.SetBit(slot, loc.Row, c.Flag);
                break;
            }
            case CommandKind.SetBuffer:
            {
                var buffer = Buffers[c.Argument];
                ResolveBuffer(buffer, TypeManager.Get(c.Type).EntityOffsets);
                m.AddComponent(e, c.Type);
                m.ReplaceBuffer(e, c.Type, buffer);
                _bufferUsed[c.Argument] = true;
                break;
            }
            case CommandKind.AppendToBuffer:
            {
                if (!m.TryGetBufferData(e, c.Type, out var buffer)) break;
                fixed (byte* p = &Payload[c.Argument]) ResolveValue(p, TypeManager.Get(c.Type).EntityOffsets);
                buffer.EnsureCapacity(buffer.Length + 1);
                Payload.AsSpan(c.Argument, c.Size).CopyTo(buffer.Bytes.AsSpan(buffer.Length * buffer.ElementSize));
                buffer.Length++;
                break;
            }
        }
    }

    private void WriteValue(EntityManager m, Entity e, ref Command c)
    {
        if (c.Size == 0) return;
        var (chunk, row, pos) = m.Locate(e, c.Type);
        fixed (byte* p = &Payload[c.Argument])
        {
            ResolveValue(p, TypeManager.Get(c.Type).EntityOffsets);
            Buffer.MemoryCopy(p, chunk.Column(pos) + row * c.Size, c.Size, c.Size);
        }
    }

    private void ResolveBuffer(BufferData buffer, int[] offsets)
    {
        if (offsets.Length == 0 || buffer.Length == 0) return;
        fixed (byte* p = buffer.Bytes)
        {
            for (var i = 0; i < buffer.Length; i++) ResolveValue(p + i * buffer.ElementSize, offsets);
        }
    }

    private void ResolveValue(byte* value, int[] offsets)
    {
        foreach (var o in offsets)
        {
            ref var e = ref *(Entity*)(value + o);
            if (e.Index < 0) e = Resolve(e);
        }
    }

    private Entity Resolve(Entity e)
    {
        if (e.Index >= 0) return e;
        var ordinal = -e.Index - 1;
        if (ordinal >= DeferredCount) ThrowForeign(e);
        return _resolved[ordinal];
    }

    private static void ThrowForeign(Entity e) => throw new InvalidOperationException($"{e} was not made by this command buffer.");

    /// <summary>Clears for reuse; handles of the previous use become invalid.</summary>
    public void Reset(EntityManager? manager)
    {
        for (var i = 0; i < Buffers.Count; i++)
        {
            if (!_bufferUsed[i]) manager?.ReleaseBuffer(Buffers[i]);
        }
        Buffers.Clear();
        _bufferUsed.Clear();
        Count = 0;
        PayloadUsed = 0;
        DeferredCount = 0;
        PlayedBack = false;
        Generation++;
    }
}
