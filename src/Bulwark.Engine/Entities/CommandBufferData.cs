using System.Runtime.CompilerServices;

namespace Bulwark.Engine.Entities;

/// <summary>Recorded commands of one command buffer; reused after playback (the generation guards stale handles).</summary>
internal sealed unsafe class CommandBufferData
{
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
    // Runs of commands recorded one after another with the same sort key: the key and the first command of each.
    // Jobs record chunk by chunk, so there are far fewer runs than commands, and ordering the runs orders the playback.
    private int[] _runKeys = new int[16];
    private int[] _runStarts = new int[16];
    private int _runCount;
    private int _lastKey;
    // Playback order when the runs were not recorded in key order: (key, run index) pairs, and sort scratch.
    private ulong[] _order = [];
    private ulong[] _orderScratch = [];
    public bool PlayedBack;

    public CommandBufferData(EntityManager? pool) => Pool = pool;

    // Inlined into every recording call: the checks stay, the throws and the growth are kept out of line.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref Command Add(CommandKind kind, int sortKey, Entity entity, int type)
    {
        if (PlayedBack) ThrowPlayedBack();
        var count = Count;
        var commands = Commands;
        if ((uint)count >= (uint)commands.Length) commands = Grow();
        if (sortKey != _lastKey || count == 0) StartRun(sortKey);
        ref var c = ref commands[count];
        c = new Command(kind, entity, type);
        Count = count + 1;
        return ref c;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private Command[] Grow()
    {
        Array.Resize(ref Commands, Commands.Length * 2);
        return Commands;
    }

    private static void ThrowPlayedBack() => throw new InvalidOperationException("The command buffer was already played back.");

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void StartRun(int sortKey)
    {
        if (_runCount == _runKeys.Length)
        {
            Array.Resize(ref _runKeys, _runCount * 2);
            Array.Resize(ref _runStarts, _runCount * 2);
        }
        _runKeys[_runCount] = sortKey;
        _runStarts[_runCount] = Count;
        _runCount++;
        _lastKey = sortKey;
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
        if (PlayedBack) ThrowPlayedBack();
        PlayedBack = true;
        if (_resolved.Length < DeferredCount) _resolved = new Entity[Math.Max(DeferredCount, _resolved.Length * 2)];
        Array.Clear(_resolved, 0, DeferredCount);
        var commands = Commands.AsSpan(0, Count);
        var keys = _runKeys.AsSpan(0, _runCount);
        if (InKeyOrder(keys))
        {
            foreach (ref var c in commands) Execute(manager, ref c);
        }
        else
        {
            foreach (var entry in SortByKey(keys))
            {
                var run = (int)(uint)entry;
                var end = run + 1 < _runCount ? _runStarts[run + 1] : Count;
                for (var i = _runStarts[run]; i < end; i++) Execute(manager, ref commands[i]);
            }
        }
        for (var i = 0; i < Buffers.Count; i++)
        {
            if (!_bufferUsed[i]) manager.ReleaseBuffer(Buffers[i]);
        }
        Buffers.Clear();
        _bufferUsed.Clear();
    }

    // Runs recorded in rising key order need no sort: record order is then playback order.
    private static bool InKeyOrder(ReadOnlySpan<int> runKeys)
    {
        for (var i = 1; i < runKeys.Length; i++)
        {
            if (runKeys[i] < runKeys[i - 1]) return false;
        }
        return true;
    }

    private const int RadixBits = 8;
    private const int RadixBuckets = 1 << RadixBits;
    // Below this a comparison sort is cheaper than clearing and walking the radix histograms.
    private const int RadixMinimum = 256;

    /// <summary>Each run as its key (flipped to unsigned order) over its run index, in playback order.</summary>
    private ReadOnlySpan<ulong> SortByKey(ReadOnlySpan<int> runKeys)
    {
        var n = runKeys.Length;
        if (_order.Length < n)
        {
            _order = new ulong[Math.Max(n, _order.Length * 2)];
            _orderScratch = new ulong[_order.Length];
        }
        for (var i = 0; i < n; i++) _order[i] = ((ulong)(uint)(runKeys[i] ^ int.MinValue) << 32) | (uint)i;
        var order = _order.AsSpan(0, n);
        // The pairs are distinct, so any sort of them keeps record order within a key.
        if (n < RadixMinimum)
        {
            order.Sort();
            return order;
        }
        // A stable radix sort on the key half only: record order within a key comes from the run index rising.
        Span<int> counts = stackalloc int[4 * RadixBuckets];
        counts.Clear();
        foreach (var entry in order)
        {
            var key = (uint)(entry >> 32);
            counts[(int)(key & 0xFF)]++;
            counts[RadixBuckets + (int)((key >> 8) & 0xFF)]++;
            counts[2 * RadixBuckets + (int)((key >> 16) & 0xFF)]++;
            counts[3 * RadixBuckets + (int)(key >> 24)]++;
        }
        var from = order;
        var to = _orderScratch.AsSpan(0, n);
        for (var digit = 0; digit < 4; digit++)
        {
            var count = counts.Slice(digit * RadixBuckets, RadixBuckets);
            var shift = 32 + digit * RadixBits;
            // A digit that all keys share moves nothing.
            if (count[(int)((from[0] >> shift) & 0xFF)] == n) continue;
            var sum = 0;
            for (var b = 0; b < RadixBuckets; b++)
            {
                var c = count[b];
                count[b] = sum;
                sum += c;
            }
            foreach (var entry in from) to[count[(int)((entry >> shift) & 0xFF)]++] = entry;
            var swap = from;
            from = to;
            to = swap;
        }
        return from;
    }

    // Commands on entities destroyed earlier (or never made) are dropped: several writers may target the same
    // entity in one frame. Each command checks that once: destroy, remove and append leave it to the manager
    // call, which already treats a missing entity as nothing to do. The common tag and structure changes stay
    // in this small method; the rest goes to one that carries the payload handling.
    private void Execute(EntityManager m, ref Command c)
    {
        switch (c.Kind)
        {
            case CommandKind.AddComponent:
            {
                var e = Resolve(c.Entity);
                if (m.Exists(e)) m.AddComponent(e, c.Type);
                return;
            }
            case CommandKind.RemoveComponent:
                m.RemoveComponent(Resolve(c.Entity), c.Type);
                return;
            case CommandKind.DestroyEntity:
                m.DestroyEntity(Resolve(c.Entity));
                return;
            default:
                ExecuteOther(m, ref c);
                return;
        }
    }

    private void ExecuteOther(EntityManager m, ref Command c)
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
            case CommandKind.AppendToBuffer:
            {
                if (!m.TryGetBufferData(Resolve(c.Entity), c.Type, out var buffer)) return;
                var info = TypeManager.Get(c.Type);
                fixed (byte* p = &Payload[c.Argument]) ResolveValue(p, info.EntityOffsets);
                buffer.EnsureCapacity(buffer.Length + 1);
                Payload.AsSpan(c.Argument, info.ElementSize).CopyTo(buffer.Bytes.AsSpan(buffer.Length * buffer.ElementSize));
                buffer.Length++;
                return;
            }
        }
        var e = Resolve(c.Entity);
        if (!m.Exists(e)) return;
        switch (c.Kind)
        {
            case CommandKind.AddComponentValue:
                m.AddComponent(e, c.Type);
                WriteValue(ref m.LocationOf(e.Index), ref c);
                break;
            case CommandKind.SetComponent:
                WriteValue(ref m.LocationOf(e.Index), ref c);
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
        }
    }

    /// <summary>Writes the command's value into the entity's column; an entity without the component is left alone.</summary>
    private void WriteValue(ref EntityLocation loc, ref Command c)
    {
        var info = TypeManager.Get(c.Type);
        var size = info.Size;
        if (size == 0) return;
        var chunk = loc.Chunk!;
        var pos = chunk.Archetype.PositionOfType(c.Type);
        if (pos < 0) return;
        fixed (byte* p = &Payload[c.Argument])
        {
            ResolveValue(p, info.EntityOffsets);
            Buffer.MemoryCopy(p, chunk.Column(pos) + loc.Row * size, size, size);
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
        _runCount = 0;
        PayloadUsed = 0;
        DeferredCount = 0;
        PlayedBack = false;
        Generation++;
    }
}
