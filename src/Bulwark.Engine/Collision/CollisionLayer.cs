using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Collision;

/// <summary>
/// Bodies ready for pair finding: each body's bounding box, and the boxes sorted by their left edge for a
/// sweep along x (run in horizontal strips when pairs are found). Copies of the handle share one layer;
/// rebuilding reuses its storage.
/// </summary>
public readonly struct CollisionLayer : IDisposable
{
    private readonly ContainerHandle<LayerData> _handle;

    public CollisionLayer(int capacity, in CollisionLayerSettings settings, Allocator allocator)
        : this(ContainerData.Create<LayerData>(capacity, allocator), settings) { }

    public CollisionLayer(int capacity, in CollisionLayerSettings settings, WorldUpdateAllocator allocator)
        : this(ContainerData.Create<LayerData>(capacity, allocator), settings) { }

    private CollisionLayer(LayerData data, in CollisionLayerSettings settings)
    {
        data.Settings = settings;
        _handle = new(data);
    }

    public static CollisionLayer Build(ReadOnlySpan<ColliderBody> bodies, in CollisionLayerSettings settings, Allocator allocator)
    {
        var layer = new CollisionLayer(bodies.Length, settings, allocator);
        layer.Rebuild(bodies);
        return layer;
    }

    public static CollisionLayer Build(ReadOnlySpan<ColliderBody> bodies, in CollisionLayerSettings settings, WorldUpdateAllocator allocator)
    {
        var layer = new CollisionLayer(bodies.Length, settings, allocator);
        layer.Rebuild(bodies);
        return layer;
    }

    /// <summary>A layer of every entity the query selects: its <see cref="Collider"/> at its <see cref="WorldTransform"/>, in query order.</summary>
    public static CollisionLayer Build(EntityQuery query, in CollisionLayerSettings settings, Allocator allocator)
    {
        var layer = new CollisionLayer(0, settings, allocator);
        layer.Rebuild(query);
        return layer;
    }

    public static CollisionLayer Build(EntityQuery query, in CollisionLayerSettings settings, WorldUpdateAllocator allocator)
    {
        // Rented by its size, so a recycled layer already as large as this query comes back.
        ArgumentNullException.ThrowIfNull(query);
        var count = query.CalculateEntityCount();
        var layer = new CollisionLayer(count, settings, allocator);
        layer.Gather(query, count);
        return layer;
    }

    /// <summary>A layer of the query's entities like <see cref="Build(EntityQuery, in CollisionLayerSettings, WorldUpdateAllocator)"/>,
    /// with only their boxes taken now: a body's collider and transform are copied from its chunk when a search
    /// first hands it over (or <see cref="Bodies"/> is read). For a few bodies met against many: most are never
    /// copied. Nothing may move, reshape, add or remove the query's entities before the layer's last use.</summary>
    public static CollisionLayer BuildBoxesOnly(EntityQuery query, in CollisionLayerSettings settings, WorldUpdateAllocator allocator)
    {
        ArgumentNullException.ThrowIfNull(query);
        var count = query.CalculateEntityCount();
        var layer = new CollisionLayer(count, settings, allocator);
        var data = layer.Data;
        data.Prepare(count);
        var gather = new GatherBoxes
        {
            Data = data,
            Indexer = BoxIndexer.Start(data.Keys, sumHeights: true),
        };
        query.RunChunkJob(ref gather);
        data.Count = gather.Count;
        data.Indexed(gather.Indexer, keysLaid: false);
        return layer;
    }

    public bool IsCreated => _handle.IsCreated;

    internal LayerData Data => _handle.Get(nameof(CollisionLayer));

    public int Count => Data.Count;

    public CollisionLayerSettings Settings => Data.Settings;

    /// <summary>The bodies in the order they were given; a body's index is its position here.</summary>
    public ReadOnlySpan<ColliderBody> Bodies
    {
        get
        {
            var data = Data;
            data.CopyDeferredBodies();
            return data.Bodies.AsSpan(0, data.Count);
        }
    }

    /// <summary>The bounding box of each body, by body index.</summary>
    public ReadOnlySpan<Aabb> Aabbs => Data.Aabbs.AsSpan(0, Data.Count);

    /// <summary>Replaces the layer's bodies. Bodies with a NaN bounding box are kept but pair with nothing.</summary>
    public void Rebuild(ReadOnlySpan<ColliderBody> bodies) => Data.Rebuild(bodies);

    /// <summary>Replaces the layer's bodies with the entities the query selects, in query order.</summary>
    public void Rebuild(EntityQuery query)
    {
        ArgumentNullException.ThrowIfNull(query);
        Gather(query, query.CalculateEntityCount());
    }

    private void Gather(EntityQuery query, int count)
    {
        var data = Data;
        data.Prepare(count);
        var gather = new GatherBodies
        {
            Bodies = data.Bodies,
        };
        query.RunChunkJob(ref gather);
        data.Count = gather.Count;
        data.Index();
    }

    private static void CheckColumns(ReadOnlySpan<Collider> colliders, ReadOnlySpan<WorldTransform> transforms, in ArchetypeChunk chunk)
    {
        if (colliders.Length != chunk.Count || transforms.Length != chunk.Count)
            throw new InvalidOperationException("A collision layer's query must select a Collider and a WorldTransform.");
    }

    private struct GatherBodies : IJobChunk
    {
        public ColliderBody[] Bodies;
        public int Count;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var (colliders, transforms) = Columns<Read<Collider>, Read<WorldTransform>>.Of(chunk);
            CheckColumns(colliders, transforms, chunk);
            var entities = chunk.GetEntities(default);
            for (var row = 0; row < chunk.Count; row++)
            {
                if (useEnabledMask && !chunkEnabledMask[row]) continue;
                Bodies[Count++] = new ColliderBody(colliders[row], transforms[row], entities[row]);
            }
        }
    }

    private unsafe struct GatherBoxes : IJobChunk
    {
        public LayerData Data;
        public int Count;
        // The keys are laid chunk by chunk, right after the chunk's boxes.
        public BoxIndexer Indexer;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var (colliders, transforms) = Columns<Read<Collider>, Read<WorldTransform>>.Of(chunk);
            CheckColumns(colliders, transforms, chunk);
            var entities = chunk.GetEntities(default);
            var data = Data;
            var source = data.AddSourceChunk(chunk, colliders, transforms, entities) * Archetype.MaxCapacity;
            var boxes = data.Aabbs;
            var sources = data.SourceOf;
            var first = Count;
            var at = first;
            if (!useEnabledMask)
            {
                for (var row = 0; row < colliders.Length; row++, at++)
                    Unsafe.As<Aabb, Vector128<float>>(ref boxes[at]) = Physics.AabbLanesFrom(colliders[row], transforms[row]);
                LaySources(sources.AsSpan(first, colliders.Length), source);
            }
            else
            {
                var words = chunkEnabledMask.Words;
                for (var w = 0; w < words.Length; w++)
                {
                    var start = w << 6;
                    if (start >= colliders.Length) break;
                    // A word whose rows all pass (most rows of a crowd are not filtered out) is taken as a run.
                    var run = Math.Min(64, colliders.Length - start);
                    var all = run == 64 ? ulong.MaxValue : (1ul << run) - 1;
                    if ((words[w] & all) == all && Vector256.IsHardwareAccelerated
                        && TryLayPlainRun(colliders.Slice(start, run), transforms.Slice(start, run), boxes.AsSpan(at, run)))
                    {
                        LaySources(sources.AsSpan(at, run), source + start);
                        at += run;
                        continue;
                    }
                    for (var bits = words[w]; bits != 0; bits &= bits - 1)
                    {
                        var row = start + BitOperations.TrailingZeroCount(bits);
                        if (row >= colliders.Length) break;
                        Unsafe.As<Aabb, Vector128<float>>(ref boxes[at]) = Physics.AabbLanesFrom(colliders[row], transforms[row]);
                        sources[at++] = source + row;
                    }
                }
            }
            // Then the sums over the chunk's boxes, in index order: a loop without a call, whose running sums and
            // extent stay in registers (a call, as for a turned body's box, would put them in memory). The sweep keys
            // wait until a search needs them: a handful of bodies met against this layer needs none.
            var keys = Indexer.Keys;
            var sweep = Indexer.Sweep;
            var extremes = Indexer.Extremes;
            var sum = Indexer.Sum;
            var magnitude = Indexer.Magnitude;
            var sumHeights = Indexer.SumsHeights;
            var laid = boxes.AsSpan(first, at - first);
            if (sumHeights)
            {
                BoxIndexer.LayRunWithoutKeys(laid, first, keys, ref sweep, ref extremes, ref sum, ref magnitude);
            }
            else
            {
                for (var i = 0; i < laid.Length; i++)
                    BoxIndexer.Lay(Unsafe.As<Aabb, Vector128<float>>(ref laid[i]), first + i, keys, ref sweep, ref extremes, ref sum, ref magnitude, sumHeights, layKeys: false);
            }
            Indexer.Sweep = sweep;
            Indexer.Extremes = extremes;
            Indexer.Sum = sum;
            Indexer.Magnitude = magnitude;
            Count = at;
        }
    }

    /// <summary>The sources of a run of rows laid one after another from <paramref name="first"/>, eight a store.</summary>
    private static void LaySources(Span<int> sources, int first)
    {
        var i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            ref var to = ref MemoryMarshal.GetReference(sources);
            var next = Vector256.Create(first) + Vector256<int>.Indices;
            for (; i + 8 <= sources.Length; i += 8, next += Vector256.Create(8)) next.StoreUnsafe(ref to, (nuint)i);
        }
        for (; i < sources.Length; i++) sources[i] = first + i;
    }

    /// <summary>Boxes a run of rows that are all unturned spheres or all unturned boxes at scale one, two rows a vector
    /// (the bits of <see cref="Physics.AabbLanesFrom"/>); false, with the boxes left of no use, when any row is not.</summary>
    private static bool TryLayPlainRun(ReadOnlySpan<Collider> colliders, ReadOnlySpan<WorldTransform> transforms, Span<Aabb> boxes)
    {
        var kind = colliders[0].Type;
        if (kind == ColliderType.Sphere) return LayPlainRun(colliders, transforms, boxes, round: true);
        return kind == ColliderType.Box && LayPlainRun(colliders, transforms, boxes, round: false);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool LayPlainRun(ReadOnlySpan<Collider> colliders, ReadOnlySpan<WorldTransform> transforms, Span<Aabb> boxes, bool round)
    {
        var kind = round ? ColliderType.Sphere : ColliderType.Box;
        var off = Vector256<uint>.Zero;
        var otherKind = 0;
        var i = 0;
        ref var box = ref MemoryMarshal.GetReference(boxes);
        // By reference from the runs' starts (the caller gives runs of one length): no bounds check a row.
        ref var collider = ref MemoryMarshal.GetReference(colliders);
        ref var transform = ref MemoryMarshal.GetReference(transforms);
        if (transforms.Length < colliders.Length || boxes.Length < colliders.Length) throw new ArgumentException("The runs must be as long as the colliders.");
        for (; i + 1 < colliders.Length; i += 2)
        {
            ref readonly var second = ref Unsafe.Add(ref collider, 1);
            ref readonly var secondAt = ref Unsafe.Add(ref transform, 1);
            otherKind |= (int)(collider.Type ^ kind) | (int)(second.Type ^ kind);
            off |= Physics.TurnedOrScaledBits(transform, secondAt);
            Unsafe.As<Aabb, Vector256<float>>(ref Unsafe.Add(ref box, i)) = Physics.UnturnedAabbLanes(collider, transform, second, secondAt, round);
            collider = ref Unsafe.Add(ref collider, 2);
            transform = ref Unsafe.Add(ref transform, 2);
        }
        if (i < colliders.Length)
        {
            if (!Physics.TryUnturnedAabbLanes(colliders[i], transforms[i], out var last) || colliders[i].Type != kind) return false;
            Unsafe.As<Aabb, Vector128<float>>(ref boxes[i]) = last;
        }
        return otherKind == 0 && off == Vector256<uint>.Zero;
    }

    /// <summary>The sweep keys and extent laid one box at a time, in index order. A layer of boxes only is met by a
    /// handful of bodies, which takes bounds on its height sum: summed here as the bounds would sum them, while the
    /// boxes are at hand.</summary>
    internal struct BoxIndexer
    {
        public ulong[] Keys;
        public int Sweep;
        // Lane 1 the lowest bottom so far, lane 3 the highest top with its bits flipped, both as sortable bits: one
        // unsigned min keeps both, and on boxes without a NaN edge gives what MathF.Min and MathF.Max give (-0 below +0).
        public Vector128<uint> Extremes;
        public double Sum;
        public double Magnitude;
        public bool SumsHeights;

        public static BoxIndexer Start(ulong[] keys, bool sumHeights) => new()
        {
            Keys = keys,
            Extremes = Vector128.Create(uint.MaxValue, LayerData.SortableBits(float.PositiveInfinity), uint.MaxValue, ~LayerData.SortableBits(float.NegativeInfinity)),
            SumsHeights = sumHeights,
        };

        public readonly float Bottom => LayerData.FromSortableBits(Extremes.GetElement(1));

        public readonly float Top => LayerData.FromSortableBits(~Extremes.GetElement(3));

        /// <summary>Lays a box given as the lanes (min x, min y, max x, max y); one with a NaN edge stays out of the
        /// sweep. On the caller's locals, so that a walk over many boxes keeps them in registers.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static void Lay(Vector128<float> box, int index, ulong[] keys, ref int sweep, ref Vector128<uint> extremes,
            ref double sum, ref double magnitude, bool sumHeights, bool layKeys = true)
        {
            if (!Vector128.EqualsAll(box, box)) return;
            var bits = box.AsUInt32();
            var sortable = bits ^ (Vector128.ShiftRightArithmetic(bits.AsInt32(), 31).AsUInt32() | Vector128.Create(0x8000_0000u));
            if (layKeys) keys[sweep] = ((ulong)sortable.ToScalar() << 32) | (uint)index;
            sweep++;
            extremes = Vector128.Min(extremes, sortable ^ Vector128.Create(0u, 0u, 0u, ~0u));
            if (sumHeights)
            {
                var height = box.GetElement(3) - box.GetElement(1);
                sum += height;
                magnitude += Math.Abs(height);
            }
        }

        /// <summary><see cref="Lay"/> without keys and with the height sums over a run of boxes (the first at
        /// <paramref name="first"/>), four at a time. The sums are taken in four lanes and added at the end: a double
        /// sum in any order is far closer to the exact sum than the slack the bounds keep past the float sum's roundings,
        /// so the bounds hold as in index order.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static void LayRunWithoutKeys(ReadOnlySpan<Aabb> boxes, int first, ulong[] keys, ref int sweep, ref Vector128<uint> extremes,
            ref double sum, ref double magnitude)
        {
            var i = 0;
            if (Avx2.IsSupported && boxes.Length >= 4)
            {
                ref var box = ref MemoryMarshal.GetReference(boxes);
                var low = Vector256.Create(extremes, extremes);
                var flip = Vector256.Create(0u, 0u, 0u, ~0u, 0u, 0u, 0u, ~0u);
                var sign = Vector256.Create(0x8000_0000u);
                var evens = Vector256.Create(0, 2, 4, 6, 0, 2, 4, 6);
                var sums = Vector256<double>.Zero;
                var magnitudes = Vector256<double>.Zero;
                var laid = 0;
                for (; i + 4 <= boxes.Length; i += 4)
                {
                    var one = Unsafe.As<Aabb, Vector256<float>>(ref Unsafe.Add(ref box, i));
                    var two = Unsafe.As<Aabb, Vector256<float>>(ref Unsafe.Add(ref box, i + 2));
                    if (!(Vector256.EqualsAll(one, one) & Vector256.EqualsAll(two, two)))
                    {
                        for (var k = i; k < i + 4; k++)
                            Lay(Unsafe.As<Aabb, Vector128<float>>(ref Unsafe.Add(ref box, k)), first + k, keys, ref sweep, ref extremes, ref sum, ref magnitude, true, layKeys: false);
                        continue;
                    }
                    var bits = one.AsUInt32();
                    low = Vector256.Min(low, bits ^ (Vector256.ShiftRightArithmetic(bits.AsInt32(), 31).AsUInt32() | sign) ^ flip);
                    bits = two.AsUInt32();
                    low = Vector256.Min(low, bits ^ (Vector256.ShiftRightArithmetic(bits.AsInt32(), 31).AsUInt32() | sign) ^ flip);
                    // (top, bottom) of each box side by side, then top less bottom: a box's height in every other lane.
                    var edges = Avx.Shuffle(one, two, 0b01_11_01_11);
                    var heights = Avx2.PermuteVar8x32(edges - Avx.Permute(edges, 0b10_11_00_01), evens).GetLower();
                    var wide = Avx.ConvertToVector256Double(heights);
                    sums += wide;
                    magnitudes += Vector256.Abs(wide);
                    laid += 4;
                }
                sweep += laid;
                extremes = Vector128.Min(extremes, Vector128.Min(low.GetLower(), low.GetUpper()));
                sum += (sums.GetElement(0) + sums.GetElement(1)) + (sums.GetElement(2) + sums.GetElement(3));
                magnitude += (magnitudes.GetElement(0) + magnitudes.GetElement(1)) + (magnitudes.GetElement(2) + magnitudes.GetElement(3));
            }
            for (; i < boxes.Length; i++)
                Lay(Unsafe.As<Aabb, Vector128<float>>(ref Unsafe.AsRef(in boxes[i])), first + i, keys, ref sweep, ref extremes, ref sum, ref magnitude, true, layKeys: false);
        }
    }

    /// <summary>Empties the layer and keeps its storage.</summary>
    public void Clear() => Data.Rebuild([]);

    public void Dispose() => _handle.Dispose();

    public JobHandle Dispose(JobHandle dependency) => _handle.Dispose(dependency);

    internal sealed class LayerData : ContainerData
    {
        public CollisionLayerSettings Settings;
        public ColliderBody[] Bodies = [];
        public Aabb[] Aabbs = [];
        public int Count;

        // The sweep order: left edge (as sortable bits) over body index, for the bodies with a box; in index order
        // until a search needs them sorted (a handful of bodies met against this layer need no sort).
        private ulong[] _keys = [];
        private ulong[] _sortScratch = [];
        private bool _sorted;
        public int SweepCount;
        public float Bottom, Top;
        private float _heightSum;

        // The body order of the last sort, when every body had a box: bodies move little from frame to frame, so a
        // layer rebuilt from the same query is sorted from it by insertion, which ends in the same unique order.
        private int[] _order = [];
        private int _orderCount = -1;

        // Strip scratch for pair finding: entries of each strip, in sweep order, and where each strip starts;
        // kept until the bodies or the strips change, so searching the same layer again lays nothing anew.
        public int[] StripStart = new int[2];
        public StripEntry[] Entries = [];
        private Strips _filledFor;
        private bool _filled;

        // For a layer built with its boxes only: where each body's collider, transform and entity lie (its chunk's
        // columns by chunk number, times the largest chunk, plus its row), and whether the body has been copied
        // from there yet (by stamp, so a rebuild clears nothing).
        public int[] SourceOf = [];
        private SourceChunk[] _sources = new SourceChunk[4];
        private int _sourceChunks;
        private int[] _copiedStamp = [];
        private int _stamp;
        // The height sums of the bounds, in index order, when summed at indexing.
        private double _boundSum, _boundMagnitude;
        private bool _boundsSummed;
        private bool _deferred;
        // The sweep keys are not laid yet (a layer built with its boxes only lays them when a search needs them).
        private bool _keysPending;

        public override int Capacity => Bodies.Length;

        public override void Prepare(int capacity)
        {
            Count = SweepCount = _sourceChunks = 0;
            _filled = _sorted = _deferred = _boundsSummed = _keysPending = false;
            if (capacity > Bodies.Length) Grow(capacity);
        }

        /// <summary>The body at <paramref name="index"/>, copied from its chunk first if it was deferred.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public ref ColliderBody Body(int index)
        {
            if (_deferred && _copiedStamp[index] != _stamp) CopyBody(index);
            return ref Bodies[index];
        }

        private void CopyBody(int index)
        {
            var chunk = SourceOf[index] / Archetype.MaxCapacity;
            var row = SourceOf[index] % Archetype.MaxCapacity;
            Bodies[index] = _sources[chunk].Body(row);
            _copiedStamp[index] = _stamp;
        }

        /// <summary>Notes a chunk's columns for bodies copied later; its number.</summary>
        public int AddSourceChunk(in ArchetypeChunk chunk, ReadOnlySpan<Collider> colliders, ReadOnlySpan<WorldTransform> transforms, ReadOnlySpan<Entity> entities)
        {
            if (_sourceChunks == _sources.Length) Array.Resize(ref _sources, _sources.Length * 2);
            _sources[_sourceChunks] = new SourceChunk(chunk, colliders, transforms, entities);
            return _sourceChunks++;
        }

        /// <summary>Copies every deferred body, before a search that hands over many of them.</summary>
        public void CopyDeferredBodies()
        {
            if (!_deferred) return;
            for (var i = 0; i < Count; i++)
            {
                if (_copiedStamp[i] != _stamp) CopyBody(i);
            }
            _deferred = false;
        }

        public void Rebuild(ReadOnlySpan<ColliderBody> bodies)
        {
            if (bodies.Length > Bodies.Length) Grow(bodies.Length);
            bodies.CopyTo(Bodies);
            Count = bodies.Length;
            Index();
        }

        /// <summary>Boxes and sweep keys for the first <see cref="Count"/> bodies; the keys are sorted when first needed.</summary>
        public void Index()
        {
            for (var i = 0; i < Count; i++)
            {
                ref readonly var body = ref Bodies[i];
                Aabbs[i] = Physics.AabbFrom(body.Collider, body.Transform);
            }
            IndexBoxes(deferred: false);
        }

        /// <summary>Sweep keys and extent for the first <see cref="Count"/> boxes, already in place; with
        /// <paramref name="deferred"/>, the bodies' colliders and transforms are still in their chunks.</summary>
        public void IndexBoxes(bool deferred)
        {
            var indexer = BoxIndexer.Start(_keys, deferred);
            var (sweep, extremes, sum, magnitude) = (0, indexer.Extremes, 0.0, 0.0);
            var boxes = Aabbs.AsSpan(0, Count);
            for (var i = 0; i < boxes.Length; i++)
                BoxIndexer.Lay(Unsafe.As<Aabb, Vector128<float>>(ref boxes[i]), i, _keys, ref sweep, ref extremes, ref sum, ref magnitude, deferred);
            (indexer.Sweep, indexer.Extremes, indexer.Sum, indexer.Magnitude) = (sweep, extremes, sum, magnitude);
            Indexed(indexer);
        }

        /// <summary>Takes the sweep state laid box by box (for all <see cref="Count"/> boxes).</summary>
        public void Indexed(in BoxIndexer indexer, bool keysLaid = true)
        {
            _keysPending = !keysLaid;
            var deferred = indexer.SumsHeights;
            _boundSum = indexer.Sum;
            _boundMagnitude = indexer.Magnitude;
            _boundsSummed = deferred;
            Bottom = indexer.Bottom;
            Top = indexer.Top;
            SweepCount = indexer.Sweep;
            _sorted = false;
            _filled = false;
            _deferred = deferred;
            if (deferred && ++_stamp == 0)
            {
                Array.Clear(_copiedStamp);
                _stamp = 1;
            }
        }

        public ulong[] Keys => _keys;

        public bool IsSorted => _sorted;

        /// <summary>The bodies' box heights summed in sweep order: the strip count, and with it the pair order,
        /// follows from this sum's rounding.</summary>
        public float HeightSum
        {
            get
            {
                EnsureSorted();
                return _heightSum;
            }
        }

        /// <summary>The sweep keys: the bodies with a box, in sweep order once sorted, else in index order.</summary>
        public ReadOnlySpan<ulong> SweepKeys
        {
            get
            {
                LayPendingKeys();
                return _keys.AsSpan(0, SweepCount);
            }
        }

        /// <summary>Lays the sweep keys left for later, in index order: one for each body with a box.</summary>
        private void LayPendingKeys()
        {
            if (!_keysPending) return;
            var sweep = 0;
            for (var i = 0; i < Count; i++)
            {
                var box = Unsafe.As<Aabb, Vector128<float>>(ref Aabbs[i]);
                if (!Vector128.EqualsAll(box, box)) continue;
                _keys[sweep++] = ((ulong)SortableBits(box.GetElement(0)) << 32) | (uint)i;
            }
            _keysPending = false;
        }

        /// <summary>Bounds on <see cref="HeightSum"/> without sorting: the float sum in any order lies within
        /// (n - 1) roundings of the exact sum, which a double sum gives closely enough.</summary>
        public void HeightSumBounds(out float low, out float high)
        {
            if (_sorted)
            {
                low = high = _heightSum;
                return;
            }
            double sum = 0, magnitude = 0;
            if (_boundsSummed)
            {
                (sum, magnitude) = (_boundSum, _boundMagnitude);
            }
            else
            {
                LayPendingKeys();
                foreach (var key in _keys.AsSpan(0, SweepCount))
                {
                    ref readonly var box = ref Aabbs[(int)(uint)key];
                    var height = box.Max.Y - box.Min.Y;
                    sum += height;
                    magnitude += Math.Abs(height);
                }
            }
            var roundings = SweepCount / 16777216.0;
            // Past these the float sum may have overflowed on the way; no bounds then.
            if (!(roundings < 0.25) || !(magnitude < float.MaxValue / 2.0))
            {
                low = float.NegativeInfinity;
                high = float.PositiveInfinity;
                return;
            }
            var error = magnitude * (roundings / (1 - 2 * roundings)) + double.Epsilon;
            low = MathF.BitDecrement((float)(sum - error));
            high = MathF.BitIncrement((float)(sum + error));
        }

        public void EnsureSorted()
        {
            if (_sorted) return;
            LayPendingKeys();
            var n = SweepCount;
            if (!(n == Count && _orderCount == n && SortFromLastOrder(n))) SortByLeftEdge(n);
            var heightSum = 0f;
            for (var s = 0; s < n; s++)
            {
                ref readonly var box = ref Aabbs[(int)(uint)_keys[s]];
                heightSum += box.Max.Y - box.Min.Y;
            }
            _heightSum = heightSum;
            if (n == Count)
            {
                for (var s = 0; s < n; s++) _order[s] = (int)(uint)_keys[s];
                _orderCount = n;
            }
            else
            {
                _orderCount = -1;
            }
            _sorted = true;
        }

        /// <summary>Sorts the first keys by left edge; the body index breaks ties, as the keys come in index order.</summary>
        private void SortByLeftEdge(int n)
        {
            var keys = _keys.AsSpan(0, n);
            var sorted = RadixSort.Sort(keys, _sortScratch);
            if (sorted != keys) sorted.CopyTo(keys);
        }

        /// <summary>Insertion sort of the keys (one per body, in index order) laid in the last sort's order; gives up
        /// past a few moves a body, leaving the keys as they were.</summary>
        private bool SortFromLastOrder(int n)
        {
            var keys = _keys;
            var seeded = _sortScratch;
            var order = _order;
            for (var s = 0; s < n; s++) seeded[s] = keys[order[s]];
            var budget = 4 * n + 64;
            for (var i = 1; i < n; i++)
            {
                var key = seeded[i];
                var j = i - 1;
                if (seeded[j] < key) continue;
                do
                {
                    seeded[j + 1] = seeded[j];
                    if (--budget < 0) return false;
                    j--;
                }
                while (j >= 0 && seeded[j] > key);
                seeded[j + 1] = key;
            }
            _keys = seeded;
            _sortScratch = keys;
            return true;
        }

        /// <summary>Copies the sweep entries into the strips they cross, keeping sweep order within each strip.</summary>
        public void FillStrips(in Strips strips)
        {
            if (_filled && _filledFor.Equals(strips)) return;
            EnsureSorted();
            var count = strips.Count;
            if (StripStart.Length < count + 1) StripStart = new int[GrowCapacity(StripStart.Length, count + 1)];
            Array.Clear(StripStart, 0, count + 1);
            var keys = _keys.AsSpan(0, SweepCount);
            var boxes = Aabbs;
            var total = 0;
            foreach (var key in keys)
            {
                ref readonly var box = ref boxes[(int)(uint)key];
                var first = strips.Of(box.Min.Y);
                var last = strips.Of(box.Max.Y);
                for (var s = first; s <= last; s++) StripStart[s + 1]++;
                total += last - first + 1;
            }
            for (var s = 0; s < count; s++) StripStart[s + 1] += StripStart[s];
            if (Entries.Length < total) Entries = new StripEntry[GrowCapacity(Entries.Length, total)];
            var entries = Entries;
            // Fill with StripStart[s] as the cursor of strip s, then shift the starts back into place.
            foreach (var key in keys)
            {
                var index = (int)(uint)key;
                ref readonly var box = ref boxes[index];
                var first = strips.Of(box.Min.Y);
                var last = strips.Of(box.Max.Y);
                var entry = new StripEntry { MinX = box.Min.X, MaxX = box.Max.X, MinY = box.Min.Y, MaxY = box.Max.Y, Body = index, FirstStrip = first };
                for (var s = first; s <= last; s++) entries[StripStart[s]++] = entry;
            }
            for (var s = count; s > 0; s--) StripStart[s] = StripStart[s - 1];
            StripStart[0] = 0;
            _filledFor = strips;
            _filled = true;
        }

        // Float bits reordered so that unsigned order is numeric order.
        // Back from SortableBits.
        internal static float FromSortableBits(uint bits) =>
            BitConverter.UInt32BitsToSingle((bits & 0x8000_0000u) != 0 ? bits ^ 0x8000_0000u : ~bits);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        internal static uint SortableBits(float value)
        {
            // Negative: every bit flipped; else the sign bit set.
            var bits = BitConverter.SingleToUInt32Bits(value);
            return bits ^ ((uint)((int)bits >> 31) | 0x8000_0000u);
        }

        private void Grow(int capacity)
        {
            if (Bodies.Length > 0) capacity = GrowCapacity(Bodies.Length, capacity);
            Bodies = new ColliderBody[capacity];
            Aabbs = new Aabb[capacity];
            _keys = new ulong[capacity];
            _sortScratch = new ulong[capacity];
            _order = new int[capacity];
            _orderCount = -1;
            SourceOf = new int[capacity];
            _copiedStamp = new int[capacity];
        }

        protected override void Release()
        {
            Bodies = [];
            Aabbs = [];
            _keys = [];
            _sortScratch = [];
            _order = [];
            _orderCount = -1;
            Entries = [];
            SourceOf = [];
            _copiedStamp = [];
            _deferred = _boundsSummed = _keysPending = false;
            Count = SweepCount = 0;
            _filled = false;
        }
    }
}
