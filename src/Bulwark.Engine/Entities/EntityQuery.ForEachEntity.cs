using System.Numerics;
using System.Runtime.CompilerServices;
using Bulwark.Engine.Entities.Callbacks;

namespace Bulwark.Engine.Entities;

// The per-entity form: one walk per component count, compiled for its callback struct; a delegate runs through
// the same walk inside an adapter struct. The five walks are the same code but for the number of columns.
// Components come by ref only: C# binds an `in` lambda parameter to a `ref` or an `in` delegate parameter alike,
// so overloads that differ in ref kinds would be ambiguous for every lambda that reads. Every column a walk visits
// therefore counts as written: its chunk's change stamp moves.
public sealed unsafe partial class EntityQuery
{
    /// <summary>Calls <paramref name="callback"/> for every selected entity with its one component, in query order:
    /// the entities a chunk job visits through <see cref="ChunkEntityEnumerator"/>. Each type must be a value column
    /// of every archetype the query matches.</summary>
    public void ForEachEntity<TCallback, T1>(ref TCallback callback)
        where TCallback : struct, IForEachEntity<T1> where T1 : unmanaged
    {
        var matches = MatchList;
        var t1 = TypeIndex<T1>.Value;
        // Checked before the first call, so a query that cannot serve a type changes nothing.
        CheckColumns<T1>(t1);
        Unsafe.SkipInit(out RowMask room);
        Span<ulong> mask = room;
        for (int i = 0, n = matches.Count; i < n; i++)
        {
            if (!_filledByMatch[i]) continue;
            var m = matches[i];
            var filtered = m.NeedsFilter;
            var o1 = ValueColumn<T1>(m.Archetype, t1);
            var chunks = m.Archetype.Chunks;
            for (var k = 0; k < chunks.Count; k++)
            {
                var c = chunks[k];
                if (filtered && !BuildMask(c, m, mask)) continue;
                var count = c.Count;
                var entities = c.Entities;
                var p1 = (T1*)c.DataColumns[o1];
                c.MarkChanged(m.Archetype.DataPositions[o1]);
                if (filtered) RunMasked<TCallback, T1>(ref callback, p1, entities, mask[..((count + 63) >> 6)]);
                else RunAll<TCallback, T1>(ref callback, p1, entities, count);
            }
        }
    }

    // The chunk loops run out of line over a copy of the callback: the walk's outer state then takes no registers
    // from the loop, and the copy, whose address the callback's calls take, stays in the frame. With the callback
    // behind the ref in a register, a callback that calls out now and then (to record a command) left too few
    // registers for the loop, which then kept its index in memory and ran at about twice the time.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RunAll<TCallback, T1>(ref TCallback callback, T1* p1, Entity* entities, int count)
        where TCallback : struct, IForEachEntity<T1> where T1 : unmanaged
    {
        // Counting up to zero from the end keeps one index and no bound live.
        p1 += count; entities += count;
        var local = callback;
        try
        {
            for (nint i = -count; i != 0; i++) local.Execute(ref p1[i], entities[i]);
        }
        finally
        {
            callback = local;
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RunMasked<TCallback, T1>(ref TCallback callback, T1* p1, Entity* entities, ReadOnlySpan<ulong> mask)
        where TCallback : struct, IForEachEntity<T1> where T1 : unmanaged
    {
        var local = callback;
        try
        {
            for (var w = 0; w < mask.Length; w++)
            {
                for (var bits = mask[w]; bits != 0; bits &= bits - 1)
                {
                    var i = (w << 6) + BitOperations.TrailingZeroCount(bits);
                    local.Execute(ref p1[i], entities[i]);
                }
            }
        }
        finally
        {
            callback = local;
        }
    }

    /// <summary>The same walk calling <paramref name="action"/> with the entity's one component.</summary>
    public void ForEachEntity<T1>(RefAction<T1> action) where T1 : unmanaged
    {
        var call = new Call<T1>(action);
        ForEachEntity<Call<T1>, T1>(ref call);
    }

    /// <summary>The same walk calling <paramref name="action"/> with the entity's one component and the entity.</summary>
    public void ForEachEntity<T1>(RefEntityAction<T1> action) where T1 : unmanaged
    {
        var call = new EntityCall<T1>(action);
        ForEachEntity<EntityCall<T1>, T1>(ref call);
    }

    private readonly struct Call<T1>(RefAction<T1> action) : IForEachEntity<T1>
    {
        private readonly RefAction<T1> _action = action ?? throw new ArgumentNullException(nameof(action));

        public void Execute(ref T1 c1, Entity entity) => _action(ref c1);
    }

    private readonly struct EntityCall<T1>(RefEntityAction<T1> action) : IForEachEntity<T1>
    {
        private readonly RefEntityAction<T1> _action = action ?? throw new ArgumentNullException(nameof(action));

        public void Execute(ref T1 c1, Entity entity) => _action(ref c1, entity);
    }

    /// <summary>Calls <paramref name="callback"/> for every selected entity with its two components, in query order:
    /// the entities a chunk job visits through <see cref="ChunkEntityEnumerator"/>. Each type must be a value column
    /// of every archetype the query matches.</summary>
    public void ForEachEntity<TCallback, T1, T2>(ref TCallback callback)
        where TCallback : struct, IForEachEntity<T1, T2> where T1 : unmanaged where T2 : unmanaged
    {
        var matches = MatchList;
        var t1 = TypeIndex<T1>.Value;
        var t2 = TypeIndex<T2>.Value;
        // Checked before the first call, so a query that cannot serve a type changes nothing.
        CheckColumns<T1>(t1);
        CheckColumns<T2>(t2);
        Unsafe.SkipInit(out RowMask room);
        Span<ulong> mask = room;
        for (int i = 0, n = matches.Count; i < n; i++)
        {
            if (!_filledByMatch[i]) continue;
            var m = matches[i];
            var filtered = m.NeedsFilter;
            var o1 = ValueColumn<T1>(m.Archetype, t1);
            var o2 = ValueColumn<T2>(m.Archetype, t2);
            var chunks = m.Archetype.Chunks;
            for (var k = 0; k < chunks.Count; k++)
            {
                var c = chunks[k];
                if (filtered && !BuildMask(c, m, mask)) continue;
                var count = c.Count;
                var entities = c.Entities;
                var p1 = (T1*)c.DataColumns[o1];
                c.MarkChanged(m.Archetype.DataPositions[o1]);
                var p2 = (T2*)c.DataColumns[o2];
                c.MarkChanged(m.Archetype.DataPositions[o2]);
                if (filtered) RunMasked<TCallback, T1, T2>(ref callback, p1, p2, entities, mask[..((count + 63) >> 6)]);
                else RunAll<TCallback, T1, T2>(ref callback, p1, p2, entities, count);
            }
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RunAll<TCallback, T1, T2>(ref TCallback callback, T1* p1, T2* p2, Entity* entities, int count)
        where TCallback : struct, IForEachEntity<T1, T2> where T1 : unmanaged where T2 : unmanaged
    {
        // Counting up to zero from the end keeps one index and no bound live.
        p1 += count; p2 += count; entities += count;
        var local = callback;
        try
        {
            for (nint i = -count; i != 0; i++) local.Execute(ref p1[i], ref p2[i], entities[i]);
        }
        finally
        {
            callback = local;
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RunMasked<TCallback, T1, T2>(ref TCallback callback, T1* p1, T2* p2, Entity* entities, ReadOnlySpan<ulong> mask)
        where TCallback : struct, IForEachEntity<T1, T2> where T1 : unmanaged where T2 : unmanaged
    {
        var local = callback;
        try
        {
            for (var w = 0; w < mask.Length; w++)
            {
                for (var bits = mask[w]; bits != 0; bits &= bits - 1)
                {
                    var i = (w << 6) + BitOperations.TrailingZeroCount(bits);
                    local.Execute(ref p1[i], ref p2[i], entities[i]);
                }
            }
        }
        finally
        {
            callback = local;
        }
    }

    /// <summary>The same walk calling <paramref name="action"/> with the entity's two components.</summary>
    public void ForEachEntity<T1, T2>(RefAction<T1, T2> action) where T1 : unmanaged where T2 : unmanaged
    {
        var call = new Call<T1, T2>(action);
        ForEachEntity<Call<T1, T2>, T1, T2>(ref call);
    }

    /// <summary>The same walk calling <paramref name="action"/> with the entity's two components and the entity.</summary>
    public void ForEachEntity<T1, T2>(RefEntityAction<T1, T2> action) where T1 : unmanaged where T2 : unmanaged
    {
        var call = new EntityCall<T1, T2>(action);
        ForEachEntity<EntityCall<T1, T2>, T1, T2>(ref call);
    }

    private readonly struct Call<T1, T2>(RefAction<T1, T2> action) : IForEachEntity<T1, T2>
    {
        private readonly RefAction<T1, T2> _action = action ?? throw new ArgumentNullException(nameof(action));

        public void Execute(ref T1 c1, ref T2 c2, Entity entity) => _action(ref c1, ref c2);
    }

    private readonly struct EntityCall<T1, T2>(RefEntityAction<T1, T2> action) : IForEachEntity<T1, T2>
    {
        private readonly RefEntityAction<T1, T2> _action = action ?? throw new ArgumentNullException(nameof(action));

        public void Execute(ref T1 c1, ref T2 c2, Entity entity) => _action(ref c1, ref c2, entity);
    }

    /// <summary>Calls <paramref name="callback"/> for every selected entity with its three components, in query order:
    /// the entities a chunk job visits through <see cref="ChunkEntityEnumerator"/>. Each type must be a value column
    /// of every archetype the query matches.</summary>
    public void ForEachEntity<TCallback, T1, T2, T3>(ref TCallback callback)
        where TCallback : struct, IForEachEntity<T1, T2, T3> where T1 : unmanaged where T2 : unmanaged where T3 : unmanaged
    {
        var matches = MatchList;
        var t1 = TypeIndex<T1>.Value;
        var t2 = TypeIndex<T2>.Value;
        var t3 = TypeIndex<T3>.Value;
        // Checked before the first call, so a query that cannot serve a type changes nothing.
        CheckColumns<T1>(t1);
        CheckColumns<T2>(t2);
        CheckColumns<T3>(t3);
        Unsafe.SkipInit(out RowMask room);
        Span<ulong> mask = room;
        for (int i = 0, n = matches.Count; i < n; i++)
        {
            if (!_filledByMatch[i]) continue;
            var m = matches[i];
            var filtered = m.NeedsFilter;
            var o1 = ValueColumn<T1>(m.Archetype, t1);
            var o2 = ValueColumn<T2>(m.Archetype, t2);
            var o3 = ValueColumn<T3>(m.Archetype, t3);
            var chunks = m.Archetype.Chunks;
            for (var k = 0; k < chunks.Count; k++)
            {
                var c = chunks[k];
                if (filtered && !BuildMask(c, m, mask)) continue;
                var count = c.Count;
                var entities = c.Entities;
                var p1 = (T1*)c.DataColumns[o1];
                c.MarkChanged(m.Archetype.DataPositions[o1]);
                var p2 = (T2*)c.DataColumns[o2];
                c.MarkChanged(m.Archetype.DataPositions[o2]);
                var p3 = (T3*)c.DataColumns[o3];
                c.MarkChanged(m.Archetype.DataPositions[o3]);
                if (filtered) RunMasked<TCallback, T1, T2, T3>(ref callback, p1, p2, p3, entities, mask[..((count + 63) >> 6)]);
                else RunAll<TCallback, T1, T2, T3>(ref callback, p1, p2, p3, entities, count);
            }
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RunAll<TCallback, T1, T2, T3>(ref TCallback callback, T1* p1, T2* p2, T3* p3, Entity* entities, int count)
        where TCallback : struct, IForEachEntity<T1, T2, T3> where T1 : unmanaged where T2 : unmanaged where T3 : unmanaged
    {
        // Counting up to zero from the end keeps one index and no bound live.
        p1 += count; p2 += count; p3 += count; entities += count;
        var local = callback;
        try
        {
            for (nint i = -count; i != 0; i++) local.Execute(ref p1[i], ref p2[i], ref p3[i], entities[i]);
        }
        finally
        {
            callback = local;
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RunMasked<TCallback, T1, T2, T3>(ref TCallback callback, T1* p1, T2* p2, T3* p3, Entity* entities, ReadOnlySpan<ulong> mask)
        where TCallback : struct, IForEachEntity<T1, T2, T3> where T1 : unmanaged where T2 : unmanaged where T3 : unmanaged
    {
        var local = callback;
        try
        {
            for (var w = 0; w < mask.Length; w++)
            {
                for (var bits = mask[w]; bits != 0; bits &= bits - 1)
                {
                    var i = (w << 6) + BitOperations.TrailingZeroCount(bits);
                    local.Execute(ref p1[i], ref p2[i], ref p3[i], entities[i]);
                }
            }
        }
        finally
        {
            callback = local;
        }
    }

    /// <summary>The same walk calling <paramref name="action"/> with the entity's three components.</summary>
    public void ForEachEntity<T1, T2, T3>(RefAction<T1, T2, T3> action) where T1 : unmanaged where T2 : unmanaged where T3 : unmanaged
    {
        var call = new Call<T1, T2, T3>(action);
        ForEachEntity<Call<T1, T2, T3>, T1, T2, T3>(ref call);
    }

    /// <summary>The same walk calling <paramref name="action"/> with the entity's three components and the entity.</summary>
    public void ForEachEntity<T1, T2, T3>(RefEntityAction<T1, T2, T3> action) where T1 : unmanaged where T2 : unmanaged where T3 : unmanaged
    {
        var call = new EntityCall<T1, T2, T3>(action);
        ForEachEntity<EntityCall<T1, T2, T3>, T1, T2, T3>(ref call);
    }

    private readonly struct Call<T1, T2, T3>(RefAction<T1, T2, T3> action) : IForEachEntity<T1, T2, T3>
    {
        private readonly RefAction<T1, T2, T3> _action = action ?? throw new ArgumentNullException(nameof(action));

        public void Execute(ref T1 c1, ref T2 c2, ref T3 c3, Entity entity) => _action(ref c1, ref c2, ref c3);
    }

    private readonly struct EntityCall<T1, T2, T3>(RefEntityAction<T1, T2, T3> action) : IForEachEntity<T1, T2, T3>
    {
        private readonly RefEntityAction<T1, T2, T3> _action = action ?? throw new ArgumentNullException(nameof(action));

        public void Execute(ref T1 c1, ref T2 c2, ref T3 c3, Entity entity) => _action(ref c1, ref c2, ref c3, entity);
    }

    /// <summary>Calls <paramref name="callback"/> for every selected entity with its four components, in query order:
    /// the entities a chunk job visits through <see cref="ChunkEntityEnumerator"/>. Each type must be a value column
    /// of every archetype the query matches.</summary>
    public void ForEachEntity<TCallback, T1, T2, T3, T4>(ref TCallback callback)
        where TCallback : struct, IForEachEntity<T1, T2, T3, T4> where T1 : unmanaged where T2 : unmanaged where T3 : unmanaged where T4 : unmanaged
    {
        var matches = MatchList;
        var t1 = TypeIndex<T1>.Value;
        var t2 = TypeIndex<T2>.Value;
        var t3 = TypeIndex<T3>.Value;
        var t4 = TypeIndex<T4>.Value;
        // Checked before the first call, so a query that cannot serve a type changes nothing.
        CheckColumns<T1>(t1);
        CheckColumns<T2>(t2);
        CheckColumns<T3>(t3);
        CheckColumns<T4>(t4);
        Unsafe.SkipInit(out RowMask room);
        Span<ulong> mask = room;
        for (int i = 0, n = matches.Count; i < n; i++)
        {
            if (!_filledByMatch[i]) continue;
            var m = matches[i];
            var filtered = m.NeedsFilter;
            var o1 = ValueColumn<T1>(m.Archetype, t1);
            var o2 = ValueColumn<T2>(m.Archetype, t2);
            var o3 = ValueColumn<T3>(m.Archetype, t3);
            var o4 = ValueColumn<T4>(m.Archetype, t4);
            var chunks = m.Archetype.Chunks;
            for (var k = 0; k < chunks.Count; k++)
            {
                var c = chunks[k];
                if (filtered && !BuildMask(c, m, mask)) continue;
                var count = c.Count;
                var entities = c.Entities;
                var p1 = (T1*)c.DataColumns[o1];
                c.MarkChanged(m.Archetype.DataPositions[o1]);
                var p2 = (T2*)c.DataColumns[o2];
                c.MarkChanged(m.Archetype.DataPositions[o2]);
                var p3 = (T3*)c.DataColumns[o3];
                c.MarkChanged(m.Archetype.DataPositions[o3]);
                var p4 = (T4*)c.DataColumns[o4];
                c.MarkChanged(m.Archetype.DataPositions[o4]);
                if (filtered) RunMasked<TCallback, T1, T2, T3, T4>(ref callback, p1, p2, p3, p4, entities, mask[..((count + 63) >> 6)]);
                else RunAll<TCallback, T1, T2, T3, T4>(ref callback, p1, p2, p3, p4, entities, count);
            }
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RunAll<TCallback, T1, T2, T3, T4>(ref TCallback callback, T1* p1, T2* p2, T3* p3, T4* p4, Entity* entities, int count)
        where TCallback : struct, IForEachEntity<T1, T2, T3, T4> where T1 : unmanaged where T2 : unmanaged where T3 : unmanaged where T4 : unmanaged
    {
        // Counting up to zero from the end keeps one index and no bound live.
        p1 += count; p2 += count; p3 += count; p4 += count; entities += count;
        var local = callback;
        try
        {
            for (nint i = -count; i != 0; i++) local.Execute(ref p1[i], ref p2[i], ref p3[i], ref p4[i], entities[i]);
        }
        finally
        {
            callback = local;
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RunMasked<TCallback, T1, T2, T3, T4>(ref TCallback callback, T1* p1, T2* p2, T3* p3, T4* p4, Entity* entities, ReadOnlySpan<ulong> mask)
        where TCallback : struct, IForEachEntity<T1, T2, T3, T4> where T1 : unmanaged where T2 : unmanaged where T3 : unmanaged where T4 : unmanaged
    {
        var local = callback;
        try
        {
            for (var w = 0; w < mask.Length; w++)
            {
                for (var bits = mask[w]; bits != 0; bits &= bits - 1)
                {
                    var i = (w << 6) + BitOperations.TrailingZeroCount(bits);
                    local.Execute(ref p1[i], ref p2[i], ref p3[i], ref p4[i], entities[i]);
                }
            }
        }
        finally
        {
            callback = local;
        }
    }

    /// <summary>The same walk calling <paramref name="action"/> with the entity's four components.</summary>
    public void ForEachEntity<T1, T2, T3, T4>(RefAction<T1, T2, T3, T4> action) where T1 : unmanaged where T2 : unmanaged where T3 : unmanaged where T4 : unmanaged
    {
        var call = new Call<T1, T2, T3, T4>(action);
        ForEachEntity<Call<T1, T2, T3, T4>, T1, T2, T3, T4>(ref call);
    }

    /// <summary>The same walk calling <paramref name="action"/> with the entity's four components and the entity.</summary>
    public void ForEachEntity<T1, T2, T3, T4>(RefEntityAction<T1, T2, T3, T4> action) where T1 : unmanaged where T2 : unmanaged where T3 : unmanaged where T4 : unmanaged
    {
        var call = new EntityCall<T1, T2, T3, T4>(action);
        ForEachEntity<EntityCall<T1, T2, T3, T4>, T1, T2, T3, T4>(ref call);
    }

    private readonly struct Call<T1, T2, T3, T4>(RefAction<T1, T2, T3, T4> action) : IForEachEntity<T1, T2, T3, T4>
    {
        private readonly RefAction<T1, T2, T3, T4> _action = action ?? throw new ArgumentNullException(nameof(action));

        public void Execute(ref T1 c1, ref T2 c2, ref T3 c3, ref T4 c4, Entity entity) => _action(ref c1, ref c2, ref c3, ref c4);
    }

    private readonly struct EntityCall<T1, T2, T3, T4>(RefEntityAction<T1, T2, T3, T4> action) : IForEachEntity<T1, T2, T3, T4>
    {
        private readonly RefEntityAction<T1, T2, T3, T4> _action = action ?? throw new ArgumentNullException(nameof(action));

        public void Execute(ref T1 c1, ref T2 c2, ref T3 c3, ref T4 c4, Entity entity) => _action(ref c1, ref c2, ref c3, ref c4, entity);
    }

    /// <summary>Calls <paramref name="callback"/> for every selected entity with its five components, in query order:
    /// the entities a chunk job visits through <see cref="ChunkEntityEnumerator"/>. Each type must be a value column
    /// of every archetype the query matches.</summary>
    public void ForEachEntity<TCallback, T1, T2, T3, T4, T5>(ref TCallback callback)
        where TCallback : struct, IForEachEntity<T1, T2, T3, T4, T5> where T1 : unmanaged where T2 : unmanaged where T3 : unmanaged where T4 : unmanaged where T5 : unmanaged
    {
        var matches = MatchList;
        var t1 = TypeIndex<T1>.Value;
        var t2 = TypeIndex<T2>.Value;
        var t3 = TypeIndex<T3>.Value;
        var t4 = TypeIndex<T4>.Value;
        var t5 = TypeIndex<T5>.Value;
        // Checked before the first call, so a query that cannot serve a type changes nothing.
        CheckColumns<T1>(t1);
        CheckColumns<T2>(t2);
        CheckColumns<T3>(t3);
        CheckColumns<T4>(t4);
        CheckColumns<T5>(t5);
        Unsafe.SkipInit(out RowMask room);
        Span<ulong> mask = room;
        for (int i = 0, n = matches.Count; i < n; i++)
        {
            if (!_filledByMatch[i]) continue;
            var m = matches[i];
            var filtered = m.NeedsFilter;
            var o1 = ValueColumn<T1>(m.Archetype, t1);
            var o2 = ValueColumn<T2>(m.Archetype, t2);
            var o3 = ValueColumn<T3>(m.Archetype, t3);
            var o4 = ValueColumn<T4>(m.Archetype, t4);
            var o5 = ValueColumn<T5>(m.Archetype, t5);
            var chunks = m.Archetype.Chunks;
            for (var k = 0; k < chunks.Count; k++)
            {
                var c = chunks[k];
                if (filtered && !BuildMask(c, m, mask)) continue;
                var count = c.Count;
                var entities = c.Entities;
                var p1 = (T1*)c.DataColumns[o1];
                c.MarkChanged(m.Archetype.DataPositions[o1]);
                var p2 = (T2*)c.DataColumns[o2];
                c.MarkChanged(m.Archetype.DataPositions[o2]);
                var p3 = (T3*)c.DataColumns[o3];
                c.MarkChanged(m.Archetype.DataPositions[o3]);
                var p4 = (T4*)c.DataColumns[o4];
                c.MarkChanged(m.Archetype.DataPositions[o4]);
                var p5 = (T5*)c.DataColumns[o5];
                c.MarkChanged(m.Archetype.DataPositions[o5]);
                if (filtered) RunMasked<TCallback, T1, T2, T3, T4, T5>(ref callback, p1, p2, p3, p4, p5, entities, mask[..((count + 63) >> 6)]);
                else RunAll<TCallback, T1, T2, T3, T4, T5>(ref callback, p1, p2, p3, p4, p5, entities, count);
            }
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RunAll<TCallback, T1, T2, T3, T4, T5>(ref TCallback callback, T1* p1, T2* p2, T3* p3, T4* p4, T5* p5, Entity* entities, int count)
        where TCallback : struct, IForEachEntity<T1, T2, T3, T4, T5> where T1 : unmanaged where T2 : unmanaged where T3 : unmanaged where T4 : unmanaged where T5 : unmanaged
    {
        // Counting up to zero from the end keeps one index and no bound live.
        p1 += count; p2 += count; p3 += count; p4 += count; p5 += count; entities += count;
        var local = callback;
        try
        {
            for (nint i = -count; i != 0; i++) local.Execute(ref p1[i], ref p2[i], ref p3[i], ref p4[i], ref p5[i], entities[i]);
        }
        finally
        {
            callback = local;
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RunMasked<TCallback, T1, T2, T3, T4, T5>(ref TCallback callback, T1* p1, T2* p2, T3* p3, T4* p4, T5* p5, Entity* entities, ReadOnlySpan<ulong> mask)
        where TCallback : struct, IForEachEntity<T1, T2, T3, T4, T5> where T1 : unmanaged where T2 : unmanaged where T3 : unmanaged where T4 : unmanaged where T5 : unmanaged
    {
        var local = callback;
        try
        {
            for (var w = 0; w < mask.Length; w++)
            {
                for (var bits = mask[w]; bits != 0; bits &= bits - 1)
                {
                    var i = (w << 6) + BitOperations.TrailingZeroCount(bits);
                    local.Execute(ref p1[i], ref p2[i], ref p3[i], ref p4[i], ref p5[i], entities[i]);
                }
            }
        }
        finally
        {
            callback = local;
        }
    }

    /// <summary>The same walk calling <paramref name="action"/> with the entity's five components.</summary>
    public void ForEachEntity<T1, T2, T3, T4, T5>(RefAction<T1, T2, T3, T4, T5> action) where T1 : unmanaged where T2 : unmanaged where T3 : unmanaged where T4 : unmanaged where T5 : unmanaged
    {
        var call = new Call<T1, T2, T3, T4, T5>(action);
        ForEachEntity<Call<T1, T2, T3, T4, T5>, T1, T2, T3, T4, T5>(ref call);
    }

    /// <summary>The same walk calling <paramref name="action"/> with the entity's five components and the entity.</summary>
    public void ForEachEntity<T1, T2, T3, T4, T5>(RefEntityAction<T1, T2, T3, T4, T5> action) where T1 : unmanaged where T2 : unmanaged where T3 : unmanaged where T4 : unmanaged where T5 : unmanaged
    {
        var call = new EntityCall<T1, T2, T3, T4, T5>(action);
        ForEachEntity<EntityCall<T1, T2, T3, T4, T5>, T1, T2, T3, T4, T5>(ref call);
    }

    private readonly struct Call<T1, T2, T3, T4, T5>(RefAction<T1, T2, T3, T4, T5> action) : IForEachEntity<T1, T2, T3, T4, T5>
    {
        private readonly RefAction<T1, T2, T3, T4, T5> _action = action ?? throw new ArgumentNullException(nameof(action));

        public void Execute(ref T1 c1, ref T2 c2, ref T3 c3, ref T4 c4, ref T5 c5, Entity entity) => _action(ref c1, ref c2, ref c3, ref c4, ref c5);
    }

    private readonly struct EntityCall<T1, T2, T3, T4, T5>(RefEntityAction<T1, T2, T3, T4, T5> action) : IForEachEntity<T1, T2, T3, T4, T5>
    {
        private readonly RefEntityAction<T1, T2, T3, T4, T5> _action = action ?? throw new ArgumentNullException(nameof(action));

        public void Execute(ref T1 c1, ref T2 c2, ref T3 c3, ref T4 c4, ref T5 c5, Entity entity) => _action(ref c1, ref c2, ref c3, ref c4, ref c5, entity);
    }

    /// <summary>The index of the type's value column in the archetype.</summary>
    /// <summary>Throws unless every match has a value column of the type; matches checked once are not checked again.</summary>
    private void CheckColumns<T>(int type)
    {
        var entry = 0;
        while (entry < _checkedColumnCount && _checkedColumns[entry].Type != type) entry++;
        var from = entry < _checkedColumnCount ? _checkedColumns[entry].UpTo : 0;
        var matches = _matches;
        if (from == matches.Count) return;
        for (var i = from; i < matches.Count; i++) ValueColumn<T>(matches[i].Archetype, type);
        if (entry == _checkedColumnCount)
        {
            if (entry == _checkedColumns.Length) Array.Resize(ref _checkedColumns, entry * 2);
            _checkedColumnCount++;
        }
        _checkedColumns[entry] = (type, matches.Count);
    }

    private static int ValueColumn<T>(Archetype a, int type)
    {
        var pos = a.PositionOfType(type);
        var column = pos < 0 ? -1 : a.DataIndex[pos];
        if (column < 0) ThrowNoColumn(typeof(T), a);
        return column;
    }

    private static void ThrowNoColumn(Type type, Archetype a) =>
        throw new InvalidOperationException($"The query does not select {type.Name} values (archetype {a}).");
}
