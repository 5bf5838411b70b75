using System.Runtime.CompilerServices;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Lanes;

namespace Bulwark.Engine.Entities;

/// <summary>Recorded commands of one command buffer; reused after playback (the generation guards stale handles).</summary>
internal sealed unsafe class CommandBufferData
{
    public int Generation = 1;
    public readonly EntityManager? Pool;
    /// <summary>Each command's target entity, in record order; the rest of a command is its run's. Empty from the
    /// start of playback until reset, so that a late recording takes the growth path, which refuses it.</summary>
    private Entity[] _targets = new Entity[64];
    private Entity[] _recorded = [];
    public int Count;
    public byte[] Payload = new byte[1024];
    public int PayloadUsed;
    public readonly List<BufferData> Buffers = new();
    private readonly List<bool> _bufferUsed = new();
    public int DeferredCount;
    private Entity[] _resolved = new Entity[64];
    // Jobs record chunk by chunk, one operation at a time, so there are far fewer runs than commands: ordering the
    // runs orders the playback, and each run plays back its targets in one tight loop. Runs are kept from index 1;
    // index 0 is a run of no operation (no operation has every bit set), so a new command always has a last run
    // to compare with, and the first one starts a run.
    private CommandBufferRun[] _runs = NewRuns(16);
    private int _runCount;
    private const uint NoOperation = uint.MaxValue;
    // Whether some run was recorded with a lower key than the run before it: only then does playback sort.
    private bool _outOfKeyOrder;
    // Playback order when the runs were not recorded in key order: (key, run index) pairs, and sort scratch.
    private ulong[] _order = [];
    private ulong[] _orderScratch = [];
    public bool PlayedBack;

    public CommandBufferData(EntityManager? pool) => Pool = pool;

    // Inlined into every recording call: the checks stay, the throws, the growth and new runs are kept out of line.
    // Adds without a value, removes, destroys and enable switches pass the constant step 0 with the argument 0 (their
    // kind and type fix both), so for them the argument check folds away.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(CommandKind kind, int sortKey, Entity target, int type, int argument = 0, int step = 0, bool flag = false)
    {
        var count = Count;
        var targets = _targets;
        if ((uint)count >= (uint)targets.Length) targets = Grow();
        var operation = CommandBufferRun.OperationOf(kind, type, flag);
        ref readonly var last = ref _runs[_runCount];
        if (sortKey != last.SortKey || operation != last.Operation || (step != 0 && argument != last.Argument + step * (count - last.Start)))
            StartRun(sortKey, operation, argument, step);
        targets[count] = target;
        Count = count + 1;
    }

    private static CommandBufferRun[] NewRuns(int length)
    {
        var runs = new CommandBufferRun[length];
        runs[0].Operation = NoOperation;
        return runs;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private Entity[] Grow()
    {
        if (PlayedBack) ThrowPlayedBack();
        Array.Resize(ref _targets, _targets.Length * 2);
        return _targets;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void StartRun(int sortKey, uint operation, int argument, int step)
    {
        if (_runCount + 1 == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
        if (_runCount > 0 && sortKey < _runs[_runCount].SortKey) _outOfKeyOrder = true;
        _runs[++_runCount] = new CommandBufferRun
        {
            SortKey = sortKey, Start = Count, Operation = operation, Argument = argument, Step = step,
        };
    }

    private static void ThrowPlayedBack() => throw new InvalidOperationException("The command buffer was already played back.");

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
        (_recorded, _targets) = (_targets, []);
        if (_resolved.Length < DeferredCount) _resolved = new Entity[Math.Max(DeferredCount, _resolved.Length * 2)];
        Array.Clear(_resolved, 0, DeferredCount);
        if (_outOfKeyOrder) SortByKey(_runs.AsSpan(1, _runCount));
        for (var at = 0; at < _runCount;)
        {
            var played = PlayOne(manager, at);
            if (played == 0)
            {
                PlayRun(manager, RunAt(at));
                played = 1;
            }
            at += played;
        }
        if (Buffers.Count > 0) ReleaseUnusedBuffers(manager);
    }

    /// <summary>Gives back the buffers recorded here that no command took, and forgets them all.</summary>
    private void ReleaseUnusedBuffers(EntityManager? manager)
    {
        for (var i = 0; i < Buffers.Count; i++)
        {
            if (!_bufferUsed[i]) manager?.ReleaseBuffer(Buffers[i]);
        }
        Buffers.Clear();
        _bufferUsed.Clear();
    }

    /// <summary>The run at place <paramref name="at"/> of playback: record order, or the order sorted by key.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int RunAt(int at) => _outOfKeyOrder ? (int)(uint)_order[at] + 1 : at + 1;

    /// <summary>Leaves in <see cref="_order"/> each run as its key (flipped to unsigned order) over its run index, in
    /// playback order.</summary>
    private void SortByKey(ReadOnlySpan<CommandBufferRun> runs)
    {
        var n = runs.Length;
        if (_order.Length < n)
        {
            _order = new ulong[Math.Max(n, _order.Length * 2)];
            _orderScratch = new ulong[_order.Length];
        }
        for (var i = 0; i < n; i++) _order[i] = ((ulong)(uint)(runs[i].SortKey ^ int.MinValue) << 32) | (uint)i;
        var sorted = RadixSort.Sort(_order.AsSpan(0, n), _orderScratch);
        if (sorted != _order.AsSpan(0, n)) sorted.CopyTo(_order);
    }

    private int RunLength(int index) => (index < _runCount ? _runs[index + 1].Start : Count) - _runs[index].Start;

    /// <summary>Plays the run at place <paramref name="at"/> of playback when it is one destroy, copy or value write,
    /// with the runs after it that it can be played with: how many runs were played, 0 for any other run.</summary>
    /// <remarks>Commands that alternate in kind (destroy, copy, set the copy's value, destroy, ...) make runs of one.
    /// Played here, in line in the playback loop, they go straight to the manager, without the call and the setup
    /// of the run forms. A copy's value is written into the row the copy was just given, and a copy that follows a
    /// destruction into the row it frees takes that row at once, as a respawn does.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int PlayOne(EntityManager m, int at)
    {
        var index = RunAt(at);
        ref readonly var run = ref _runs[index];
        var start = run.Start;
        if (RunLength(index) != 1) return 0;
        switch (run.Kind)
        {
            case CommandKind.DestroyEntity:
            {
                var victim = Resolve(_recorded[start]);
                if (at + 1 < _runCount)
                {
                    var next = RunAt(at + 1);
                    ref readonly var copy = ref _runs[next];
                    if (copy.Kind == CommandKind.Instantiate && RunLength(next) == 1
                        && m.TryReplace(victim, Resolve(_recorded[copy.Start]), out var made))
                    {
                        _resolved[copy.Argument] = made;
                        return 2 + WriteCopyValue(m, at + 2, copy.Argument, made);
                    }
                }
                m.DestroyEntity(victim);
                return 1;
            }
            case CommandKind.Instantiate:
            {
                var copy = m.TryInstantiate(Resolve(_recorded[start]));
                _resolved[run.Argument] = copy;
                return 1 + WriteCopyValue(m, at + 1, run.Argument, copy);
            }
            case CommandKind.SetComponent:
            {
                var target = Resolve(_recorded[start]);
                if (m.Exists(target)) WriteValue(m, ref m.LocationOf(target.Index), run.Type, run.Argument);
                return 1;
            }
            default:
                return 0;
        }
    }

    /// <summary>Plays the run at place <paramref name="at"/> when it is one value write to the copy just made (its
    /// deferred <paramref name="ordinal"/>, now <paramref name="copy"/>): 1 when it was, 0 otherwise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int WriteCopyValue(EntityManager m, int at, int ordinal, Entity copy)
    {
        if (at >= _runCount) return 0;
        var index = RunAt(at);
        ref readonly var set = ref _runs[index];
        if (set.Kind != CommandKind.SetComponent || _recorded[set.Start] != new Entity(-(ordinal + 1), 0) || RunLength(index) != 1)
            return 0;
        if (copy != Entity.Null) WriteValue(m, ref m.LocationOf(copy.Index), set.Type, set.Argument);
        return 1;
    }

    // Commands on entities destroyed earlier (or never made) are dropped: several writers may target the same
    // entity in one frame. Each command checks that once: destroy, remove and append leave it to the manager
    // call, which already treats a missing entity as nothing to do. The common tag and structure changes loop
    // over the run's targets here; the rest goes one command at a time to the method with the payload handling.
    private void PlayRun(EntityManager m, int index)
    {
        ref readonly var run = ref _runs[index];
        var end = index < _runCount ? _runs[index + 1].Start : Count;
        var type = run.Type;
        var targets = new Span<Entity>(_recorded, run.Start, end - run.Start);
        switch (run.Kind)
        {
            // The targets are resolved in place (each command plays once), then go to the manager's run forms.
            case CommandKind.AddComponent:
                ResolveAll(targets);
                m.TryAddComponents(targets, type);
                return;
            case CommandKind.RemoveComponent:
                ResolveAll(targets);
                m.RemoveComponents(targets, type);
                return;
            case CommandKind.DestroyEntity:
                ResolveAll(targets);
                m.DestroyEntity(targets);
                return;
            case CommandKind.Instantiate:
                Instantiate(m, targets, _resolved.AsSpan(run.Argument, targets.Length));
                return;
            case CommandKind.CreateEntity:
                m.CreateEntity(default, _resolved.AsSpan(run.Argument, targets.Length));
                return;
            case CommandKind.SetComponent:
                SetValues(m, targets, type, run.Argument);
                return;
        }
        var (kind, flag, argument, step) = (run.Kind, run.Flag, run.Argument, run.Step);
        foreach (var target in targets)
        {
            Execute(m, kind, type, flag, target, argument);
            argument += step;
        }
    }

    private void Execute(EntityManager m, CommandKind kind, int type, bool flag, Entity target, int argument)
    {
        switch (kind)
        {
            case CommandKind.AppendToBuffer:
            {
                if (!m.TryGetBufferData(Resolve(target), type, out var buffer)) return;
                var info = TypeManager.Get(type);
                fixed (byte* p = &Payload[argument]) ResolveValue(p, info.EntityOffsets);
                buffer.EnsureCapacity(buffer.Length + 1);
                Payload.AsSpan(argument, info.ElementSize).CopyTo(buffer.Bytes.AsSpan(buffer.Length * buffer.ElementSize));
                buffer.Length++;
                return;
            }
        }
        var e = Resolve(target);
        if (!m.Exists(e)) return;
        switch (kind)
        {
            case CommandKind.AddComponentValue:
                m.AddComponentToExisting(e, type);
                WriteValue(m, ref m.LocationOf(e.Index), type, argument);
                break;
            case CommandKind.SetEnabled:
            {
                ref var loc = ref m.LocationOf(e.Index);
                var chunk = m.ChunkOf(loc);
                var pos = chunk.Archetype.PositionOfType(type);
                if (pos < 0) break;
                var slot = chunk.Archetype.EnableSlot[pos];
                if (slot >= 0) chunk.SetBit(slot, loc.Row, flag);
                break;
            }
            case CommandKind.SetBuffer:
            {
                var buffer = Buffers[argument];
                ResolveBuffer(buffer, TypeManager.Get(type).EntityOffsets);
                m.AddComponentToExisting(e, type);
                m.ReplaceBuffer(e, type, buffer);
                _bufferUsed[argument] = true;
                break;
            }
        }
    }

    private void ResolveAll(Span<Entity> targets)
    {
        foreach (ref var target in targets)
        {
            if (target.Index < 0) target = Resolve(target);
        }
    }

    /// <summary>A run of copies: one bulk copy when they all copy one existing entity (as a loop recording copies of
    /// a template does), otherwise one at a time.</summary>
    private void Instantiate(EntityManager m, ReadOnlySpan<Entity> targets, Span<Entity> copies)
    {
        var source = Resolve(targets[0]);
        if (targets.Length > 1 && !targets.ContainsAnyExcept(targets[0]) && m.Exists(source))
        {
            m.Instantiate(source, copies);
            return;
        }
        for (var i = 0; i < targets.Length; i++) copies[i] = m.TryInstantiate(Resolve(targets[i]));
    }

    /// <summary>Writes a run's values, one after another in the payload, into the targets' columns; targets that no
    /// longer exist or lack the component are left alone.</summary>
    private void SetValues(EntityManager m, ReadOnlySpan<Entity> targets, int type, int argument)
    {
        var info = TypeManager.Get(type);
        var size = info.Size;
        if (size == 0) return;
        var offsets = info.EntityOffsets;
        DebugBounds.Check("the command payload", argument, targets.Length * size, Payload.Length);
        fixed (byte* payload = Payload)
        {
            var value = payload + argument;
            foreach (var target in targets)
            {
                var e = Resolve(target);
                if (m.Exists(e))
                {
                    ref var loc = ref m.LocationOf(e.Index);
                    var chunk = m.ChunkOf(loc);
                    var pos = chunk.Archetype.PositionOfType(type);
                    if (pos >= 0)
                    {
                        if (offsets.Length > 0) ResolveValue(value, offsets);
                        chunk.MarkChanged(pos);
                        ValueCopy.Copy(chunk.Row(pos, loc.Row, size), value, size);
                    }
                }
                value += size;
            }
        }
    }

    /// <summary>Writes the value at the payload offset into the entity's column; an entity without the component is left alone.</summary>
    private void WriteValue(EntityManager m, ref EntityLocation loc, int type, int argument)
    {
        var chunk = m.ChunkOf(loc);
        var a = chunk.Archetype;
        var column = a.ValueColumnOf(type);
        if (column < 0) return;
        var size = a.DataSizes[column];
        DebugBounds.Check("the command payload", argument, size, Payload.Length);
        fixed (byte* p = &Payload[argument])
        {
            if (a.HasEntityFields) ResolveValue(p, TypeManager.Get(type).EntityOffsets);
            chunk.MarkChanged(a.DataPositions[column]);
            ValueCopy.Copy(chunk.Rows(column, loc.Row, 1, size), p, size);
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
        // Most buffers a frame hands out record nothing: their reset touches this object only.
        if (Buffers.Count > 0) ReleaseUnusedBuffers(manager);
        Count = 0;
        _runCount = 0;
        _outOfKeyOrder = false;
        PayloadUsed = 0;
        DeferredCount = 0;
        if (PlayedBack) (_targets, _recorded) = (_recorded, []);
        PlayedBack = false;
        Generation++;
    }
}
