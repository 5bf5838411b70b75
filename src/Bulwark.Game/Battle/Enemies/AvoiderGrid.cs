using Bulwark.Battle.Components;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities.Lanes;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Bulwark.Battle.Enemies;

/// <summary>The receiver of the touching pairs of an <see cref="AvoiderGrid"/>, by place (see <see cref="AvoiderGrid.Walkers"/>).</summary>
internal interface ITouchingPairs
{
    /// <summary>The avoider at place a touches those at the given places (never a itself), in pair order.</summary>
    void Touch(int a, ReadOnlySpan<int> touched);
}

/// <summary>
/// The touching pairs among one frame's avoiders, found on a uniform grid of square cells at least as wide as the
/// widest box: each avoider is counted into the cell of its box's lower left corner (a counting sort that keeps the
/// order they were added in), so two boxes that overlap lie in the same cell or in neighbouring ones.
/// </summary>
/// <remarks>
/// The pair order follows from the avoiders alone (their boxes and the order they were added in), never from
/// threads, timing or hashing, so a replay adds every neighbour sum in the same order. Cells go row by row from the
/// bottom, each row from the left, and an avoider's place is its place in its cell. Each avoider meets, in place
/// order, the later avoiders of its own cell and of the cell to its right, then those of the three cells above it,
/// from the left. Avoiders whose box the grid cannot hold (an infinite edge) come after, each meeting every avoider
/// before it. A pair is found when the boxes overlap (touching counts) and the bodies touch, the same test as the
/// layer's pair sweep followed by the physics' distance.
/// </remarks>
internal sealed class AvoiderGrid
{
    /// <summary>An avoider as it is added: its box, its round body's placed centre and radius (NaN when the body is
    /// not round), its place (what its neighbours sum) and its walker index.</summary>
    /// <remarks>The first eight fields are read as a vector: eight avoiders' columns are one transposition away
    /// (<see cref="ColumnLayout.AvoiderRows"/>).</remarks>
    [StructLayout(LayoutKind.Sequential)]
    internal struct Member
    {
        public float MinX, MinY, MaxX, MaxY;
        public float CenterX, CenterY, Radius;
        public int Walker;
        public float X, Y;
    }

    private const int Lanes = 8;

    // A cell is this much wider than the widest box, so rounding in finding a corner's cell never puts two
    // overlapping boxes two cells apart.
    private const double CellMargin = 1.0 + 1.0 / (1 << 20);

    // The avoiders with finite boxes in the order added, and apart those with an endless edge.
    private Member[] _added = [];
    private Member[] _outsized = [];
    // Each avoider's cell, by the order added and then by place. The cells have an empty column on either side
    // and an empty row on top, so every walker's runs are found the same way, at the edges too.
    private int[] _cellOf = [], _placeCell = [];
    private int[] _cellStart = [];
    // Each place's avoider, by the order added.
    private int[] _order = [];
    // The avoiders by place (cell by cell): boxes, centres, radii, walkers and places apart, so a run of places is
    // met a vector at a time; a vector's spare lanes past the last place read inside the arrays.
    private float[] _minX = [], _minY = [], _maxX = [], _maxY = [], _centerX = [], _centerY = [], _radius = [];
    private int[] _walker = [];
    // The places one avoider touches, found a vector at a time and handed over after its runs.
    private int[] _found = [];
    private float[] _x = [], _y = [];
    // Each avoider's touching neighbours by place: how many, and the sum of their places; one more entry, never
    // touched, for the walkers left out.
    private float[] _sumX = [], _sumY = [];
    private int[] _neighbours = [];
    // Each walker index's place, or that spare entry's.
    private int[] _placeOf = [];
    // Every avoider's body by walker index, kept only while some are not round: a pair with a body that is not
    // round takes the physics' general distance, which needs both bodies.
    private Collider[] _colliders = [];
    private WorldTransform[] _transforms = [];
    private bool _keepBodies;
    // No body added since the last clear is other than round.
    private bool _allRound;
    private int _walkers;
    private int _inCells;
    private int _outsizedCount;
    // The width of a row of cells, the empty edges included.
    private int _columns;
    // The lower left corners' bounds (as ordered bits: the least and greatest floats, minus zero below zero) and
    // the widest box of the avoiders with finite boxes, as they are added.
    private int _left, _bottom, _right, _top;
    private double _widest;

    public int Count => _inCells + _outsizedCount;

    /// <summary>Meets the avoiders one by one, as on a machine without vectors (the same pairs in the same order).</summary>
    internal bool OneByOne { get; set; }

    /// <summary>The walker index of each place, after <see cref="Build"/>.</summary>
    public ReadOnlySpan<int> Walkers => _walker.AsSpan(0, Count);

    /// <summary>Each place's position (what a neighbour adds to its sum), after <see cref="Build"/>.</summary>
    public float[] X => _x;

    public float[] Y => _y;

    /// <summary>True when an avoider that is not round was added while the bodies were not kept: the grid must be
    /// filled again with them kept before its pairs are found.</summary>
    public bool NeedsBodies { get; private set; }

    /// <summary>Empties the grid for walker indices below <paramref name="walkers"/>, keeping its storage; with
    /// <paramref name="keepBodies"/> it keeps each avoider's collider and transform for the general distance.</summary>
    public void Clear(int walkers, bool keepBodies = false)
    {
        _walkers = walkers;
        _keepBodies = keepBodies;
        _allRound = true;
        NeedsBodies = false;
        _inCells = _outsizedCount = 0;
        _left = _bottom = int.MaxValue;
        _right = _top = int.MinValue;
        _widest = 0;
        if (_added.Length < walkers)
        {
            var size = Math.Max(walkers, 2 * _added.Length);
            _added = new Member[size];
            _cellOf = new int[size];
            _placeCell = new int[size];
            _order = new int[size];
            var lanes = size + Lanes;
            _minX = new float[lanes];
            _minY = new float[lanes];
            _maxX = new float[lanes];
            _maxY = new float[lanes];
            _centerX = new float[lanes];
            _centerY = new float[lanes];
            _radius = new float[lanes];
            _walker = new int[lanes];
            _found = new int[lanes];
            _x = new float[size];
            _y = new float[size];
            _sumX = new float[size + 1];
            _sumY = new float[size + 1];
            _neighbours = new int[size + 1];
            _placeOf = new int[size];
            // A grid has at most m = 2 n + 16 cells for n avoiders, (c + 2) (r + 1) <= 3 m + 3 with its empty
            // edges (c r <= m), and two starts more than cells.
            _cellStart = new int[3 * (2 * size + 16) + 5];
        }
        if (keepBodies && _colliders.Length < _added.Length)
        {
            _colliders = new Collider[_added.Length];
            _transforms = new WorldTransform[_added.Length];
        }
    }

    /// <summary>Adds an avoider, the walker of that index; one without a box (not a number, or turned inside out)
    /// touches nothing and is left out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int walker, in Collider collider, in WorldTransform transform)
    {
        if (collider.Type != ColliderType.Sphere || _keepBodies)
        {
            AddAny(walker, collider, transform);
            return;
        }
        var m = RoundMember(collider.Sphere, transform);
        var (min, max) = (new Vector2(m.MinX, m.MinY), new Vector2(m.MaxX, m.MaxY));
        if (!(float.IsFinite(min.X) && float.IsFinite(min.Y) && float.IsFinite(max.X) && float.IsFinite(max.Y) && min.X <= max.X && min.Y <= max.Y))
        {
            AddAny(walker, collider, transform);
            return;
        }
        m.X = transform.Position.X;
        m.Y = transform.Position.Y;
        m.Walker = walker;
        _added[_inCells++] = m;
        Bound(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Adds the avoiders at the given rows of a chunk's columns, each with the walker index beside it, in
    /// that order: the same avoiders as <see cref="Add"/> one by one.</summary>
    public void AddRows(ReadOnlySpan<int> rows, ReadOnlySpan<int> walkers, ReadOnlySpan<Collider> colliders, ReadOnlySpan<WorldTransform> transforms)
    {
        if (walkers.Length != rows.Length) throw new ArgumentException("Each row needs its walker.", nameof(walkers));
        var k = 0;
        if (!_keepBodies && Avx2.IsSupported && ColumnLayout.AvoiderRows) k = AddRoundPairs(rows, walkers, colliders, transforms);
        for (; k < rows.Length; k++) Add(walkers[k], colliders[rows[k]], transforms[rows[k]]);
    }

    // Two rows at a time while both are round bodies, unturned at scale one, with a finite box (nearly every walker):
    // the physics' own box lanes for two bodies, each row's eight fields then stored as one vector. Any other pair is
    // added one by one, so the order added stays the rows' order. The bounds are kept in vectors until the end.
    private int AddRoundPairs(ReadOnlySpan<int> rows, ReadOnlySpan<int> walkers, ReadOnlySpan<Collider> colliders, ReadOnlySpan<WorldTransform> transforms)
    {
        var n = _inCells;
        // Lowest and highest ordered corner bits (x, y in lanes 0 and 1, and 4 and 5), and the widest side.
        var least = Vector256.Create(int.MaxValue);
        var most = Vector256.Create(int.MinValue);
        var widest = Vector256<double>.Zero;
        var k = 0;
        for (; k + 1 < rows.Length; k += 2)
        {
            ref readonly var c0 = ref colliders[rows[k]];
            ref readonly var c1 = ref colliders[rows[k + 1]];
            ref readonly var t0 = ref transforms[rows[k]];
            ref readonly var t1 = ref transforms[rows[k + 1]];
            if (c0.Type != ColliderType.Sphere || c1.Type != ColliderType.Sphere || Physics.TurnedOrScaledBits(t0, t1) != Vector256<uint>.Zero)
            {
                n = AddOneByOne(n, k, rows, walkers, colliders, transforms);
                continue;
            }
            // (min x, min y, max x, max y) of each.
            var box = Physics.UnturnedAabbLanes(c0, t0, c1, t1, round: true);
            var bits = box.AsUInt32();
            var finite = Vector256.LessThan(bits & Vector256.Create(0x7FFF_FFFFu), Vector256.Create(0x7F80_0000u));
            // Each min at most its max; the max lanes pass.
            var inOrder = Vector256.LessThanOrEqual(box, Avx.Permute(box, 0b01_00_11_10)).AsUInt32() | Vector256.Create(0u, 0u, ~0u, ~0u, 0u, 0u, ~0u, ~0u);
            if ((finite & inOrder) != Vector256<uint>.AllBitsSet)
            {
                n = AddOneByOne(n, k, rows, walkers, colliders, transforms);
                continue;
            }
            if ((uint)(n + 1) >= (uint)_added.Length) throw new InvalidOperationException("More avoiders than the grid was cleared for.");
            // The centre in the physics' sums (the zero terms kept), and the radius as given: times a scale of one.
            var raw = Vector256.Create(Unsafe.As<Collider, Vector128<float>>(ref Unsafe.AsRef(in c0)), Unsafe.As<Collider, Vector128<float>>(ref Unsafe.AsRef(in c1)));
            var at = Vector256.Create(Vector128.Create(Unsafe.As<Vector3, double>(ref Unsafe.AsRef(in t0.Position))),
                Vector128.Create(Unsafe.As<Vector3, double>(ref Unsafe.AsRef(in t1.Position)))).AsSingle();
            var center = at + Avx.Permute(raw, 0b00_00_00_00) * Vector256.Create(1f, 0f, 1f, 0f, 1f, 0f, 1f, 0f)
                + Avx.Permute(raw, 0b01_01_01_01) * Vector256.Create(0f, 1f, 0f, 1f, 0f, 1f, 0f, 1f);
            // (centre x, centre y, radius, walker) of each.
            var rest = Avx.Blend(center, raw, 0b0100_0100).AsInt32();
            rest = Avx2.Blend(rest, Vector256.Create(0, 0, 0, walkers[k], 0, 0, 0, walkers[k + 1]), 0b1000_1000);
            ref var first = ref _added[n];
            ref var second = ref _added[n + 1];
            Vector256.Create(box.GetLower(), rest.GetLower().AsSingle()).StoreUnsafe(ref first.MinX);
            Vector256.Create(box.GetUpper(), rest.GetUpper().AsSingle()).StoreUnsafe(ref second.MinX);
            first.X = t0.Position.X;
            first.Y = t0.Position.Y;
            second.X = t1.Position.X;
            second.Y = t1.Position.Y;
            n += 2;
            var ordered = Ordered(box);
            least = Vector256.Min(least, ordered);
            most = Vector256.Max(most, ordered);
            // Each one's max less min, in double: exact, and never negative.
            var d0 = Avx.ConvertToVector256Double(box.GetLower());
            var d1 = Avx.ConvertToVector256Double(box.GetUpper());
            widest = Vector256.Max(widest, Vector256.Create(d0.GetUpper() - d0.GetLower(), d1.GetUpper() - d1.GetLower()));
        }
        _inCells = n;
        for (var lane = 0; lane < Lanes; lane += 4)
        {
            _left = Math.Min(_left, least.GetElement(lane));
            _right = Math.Max(_right, most.GetElement(lane));
            _bottom = Math.Min(_bottom, least.GetElement(lane + 1));
            _top = Math.Max(_top, most.GetElement(lane + 1));
        }
        for (var lane = 0; lane < 4; lane++)
        {
            var wider = widest.GetElement(lane);
            if (wider > _widest) _widest = wider;
        }
        return k;
    }

    // The pair from k one by one, the count handed to and taken back from the grid's own.
    private int AddOneByOne(int n, int k, ReadOnlySpan<int> rows, ReadOnlySpan<int> walkers, ReadOnlySpan<Collider> colliders, ReadOnlySpan<WorldTransform> transforms)
    {
        _inCells = n;
        Add(walkers[k], colliders[rows[k]], transforms[rows[k]]);
        Add(walkers[k + 1], colliders[rows[k + 1]], transforms[rows[k + 1]]);
        return _inCells;
    }

    // A round body's box, centre and radius: the same sums as the physics' box and distance of a round body.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Member RoundMember(in SphereCollider sphere, in WorldTransform transform)
    {
        var center = transform.TransformPoint(sphere.Center);
        var radius = sphere.Radius * MathF.Abs(transform.Scale);
        var r = new Vector2(radius);
        var min = center - r;
        var max = center + r;
        return new Member
        {
            MinX = min.X, MinY = min.Y, MaxX = max.X, MaxY = max.Y, CenterX = center.X, CenterY = center.Y, Radius = radius,
        };
    }

    // Any body, its collider and transform kept when asked.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void AddAny(int walker, in Collider collider, in WorldTransform transform)
    {
        Member m = default;
        if (collider.Type == ColliderType.Sphere)
        {
            m = RoundMember(collider.Sphere, transform);
        }
        else
        {
            var box = Physics.AabbFrom(collider, transform);
            m.MinX = box.Min.X;
            m.MinY = box.Min.Y;
            m.MaxX = box.Max.X;
            m.MaxY = box.Max.Y;
            m.CenterX = m.CenterY = 0f;
            m.Radius = float.NaN;
            _allRound = false;
            NeedsBodies |= !_keepBodies;
        }
        if (_keepBodies)
        {
            _colliders[walker] = collider;
            _transforms[walker] = transform;
        }
        // Also false for a not-a-number edge.
        if (!(m.MinX <= m.MaxX && m.MinY <= m.MaxY)) return;
        m.X = transform.Position.X;
        m.Y = transform.Position.Y;
        m.Walker = walker;
        if (float.IsFinite(m.MinX) && float.IsFinite(m.MinY) && float.IsFinite(m.MaxX) && float.IsFinite(m.MaxY))
        {
            _added[_inCells++] = m;
            Bound(m.MinX, m.MinY, m.MaxX, m.MaxY);
            return;
        }
        if (_outsized.Length == _outsizedCount) Array.Resize(ref _outsized, Math.Max(4, 2 * _outsizedCount));
        _outsized[_outsizedCount++] = m;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Bound(float minX, float minY, float maxX, float maxY)
    {
        int x = Ordered(minX), y = Ordered(minY);
        _left = Math.Min(_left, x);
        _right = Math.Max(_right, x);
        _bottom = Math.Min(_bottom, y);
        _top = Math.Max(_top, y);
        // Exact in double, and never negative.
        double w = (double)maxX - minX, h = (double)maxY - minY;
        var wider = w > h ? w : h;
        if (wider > _widest) _widest = wider;
    }

    /// <summary>Lays the avoiders added since <see cref="Clear"/> into cells.</summary>
    public void Build()
    {
        var inCells = _inCells;
        Array.Fill(_placeOf, Count, 0, _walkers);
        ref var added = ref MemoryMarshal.GetArrayDataReference(_added);
        // Those that no cell can hold come after the rest, in the order added.
        for (var o = 0; o < _outsizedCount; o++) Place(inCells + o, _outsized[o]);
        if (inCells == 0)
        {
            _columns = 0;
            return;
        }
        double leftEdge = FromOrdered(_left), bottomEdge = FromOrdered(_bottom);
        var spanX = FromOrdered(_right) - leftEdge;
        var spanY = FromOrdered(_top) - bottomEdge;
        var size = _widest * CellMargin;
        // Any size at least the widest box finds the same pairs; a floor keeps the cells of points countable, and
        // a grid of at most about two cells an avoider keeps a spread-out crowd's empty cells cheap.
        size = Math.Max(size, Math.Max(spanX, spanY) / (1 << 20));
        if (!(size > 0)) size = 1;
        var most = 2.0 * inCells + 16;
        while ((Math.Floor(spanX / size) + 1) * (Math.Floor(spanY / size) + 1) > most) size *= 2;
        var perCell = 1 / size;
        var columns = (int)Math.Floor(spanX / size) + 1;
        var rows = (int)Math.Floor(spanY / size) + 1;
        // With the empty edges: a row is the columns and one on either side, and one more row on top.
        var width = _columns = columns + 2;
        var cells = width * (rows + 1);
        // Cell c's count goes to start[c + 2], so that after the sums start[c + 1] is its first place and the
        // cursor that fills it, which ends as its end: start[c] is then the first place of cell c.
        Array.Clear(_cellStart, 0, cells + 2);
        ref var start = ref MemoryMarshal.GetArrayDataReference(_cellStart);
        ref var cellOf = ref MemoryMarshal.GetArrayDataReference(_cellOf);
        DebugBounds.Check("the grid's avoiders", 0, inCells, Math.Min(_added.Length, _cellOf.Length));
        if (Sse41.IsSupported && ColumnLayout.AvoiderRows)
        {
            // A corner's column and row side by side, in the same double sums as one at a time; every corner lies
            // at or past the lower left one and within the span, so the plain truncation is the cast's.
            var edge = Vector128.Create(leftEdge, bottomEdge);
            var scale = Vector128.Create(perCell);
            var last = Vector128.Create(columns - 1, rows - 1, 0, 0);
            for (var i = 0; i < inCells; i++)
            {
                var corner = Vector128.CreateScalarUnsafe(Unsafe.As<float, double>(ref Unsafe.Add(ref added, i).MinX)).AsSingle();
                var at = Sse41.Min(Sse2.ConvertToVector128Int32WithTruncation((Sse2.ConvertToVector128Double(corner) - edge) * scale), last);
                var cell = at.GetElement(1) * width + at.GetElement(0) + 1;
                DebugBounds.Check("the grid's cell starts", cell + 2, 1, _cellStart.Length);
                Unsafe.Add(ref cellOf, i) = cell;
                Unsafe.Add(ref start, cell + 2)++;
            }
        }
        else
        {
            for (var i = 0; i < inCells; i++)
            {
                ref readonly var m = ref Unsafe.Add(ref added, i);
                var cx = Math.Min((int)((m.MinX - leftEdge) * perCell), columns - 1);
                var cy = Math.Min((int)((m.MinY - bottomEdge) * perCell), rows - 1);
                var cell = cy * width + cx + 1;
                DebugBounds.Check("the grid's cell starts", cell + 2, 1, _cellStart.Length);
                Unsafe.Add(ref cellOf, i) = cell;
                Unsafe.Add(ref start, cell + 2)++;
            }
        }
        for (int c = 2, sum = 0; c <= cells; c++) Unsafe.Add(ref start, c) = sum += Unsafe.Add(ref start, c);
        // Each place's avoider first (stores that land apart), then the places filled in order (loads that land
        // apart, stores side by side, which is the cheaper way round).
        ref var order = ref MemoryMarshal.GetArrayDataReference(_order);
        ref var placeCell = ref MemoryMarshal.GetArrayDataReference(_placeCell);
        var placeOf = _placeOf;
        for (var i = 0; i < inCells; i++)
        {
            var cell = Unsafe.Add(ref cellOf, i);
            var place = Unsafe.Add(ref start, cell + 1)++;
            DebugBounds.Check("the grid's places", place, 1, Math.Min(_order.Length, _placeCell.Length));
            Unsafe.Add(ref order, place) = i;
            Unsafe.Add(ref placeCell, place) = cell;
            placeOf[Unsafe.Add(ref added, i).Walker] = place;
        }
        Fill(_order, inCells);
    }

    /// <summary>The columns of the first <paramref name="inCells"/> places from <paramref name="order"/>, each
    /// place's avoider among those added.</summary>
    internal void Fill(ReadOnlySpan<int> order, int inCells)
    {
        DebugBounds.Check("the grid's order", 0, inCells, order.Length);
        DebugBounds.Check("the grid's avoiders", 0, inCells, _added.Length);
        DebugBounds.Check("the grid's columns by place", 0, inCells, Math.Min(Math.Min(_minX.Length, _walker.Length), _y.Length));
        ref var added = ref MemoryMarshal.GetArrayDataReference(_added);
        ref var first = ref MemoryMarshal.GetReference(order);
        ref var minX = ref MemoryMarshal.GetArrayDataReference(_minX);
        ref var minY = ref MemoryMarshal.GetArrayDataReference(_minY);
        ref var maxX = ref MemoryMarshal.GetArrayDataReference(_maxX);
        ref var maxY = ref MemoryMarshal.GetArrayDataReference(_maxY);
        ref var centerX = ref MemoryMarshal.GetArrayDataReference(_centerX);
        ref var centerY = ref MemoryMarshal.GetArrayDataReference(_centerY);
        ref var radius = ref MemoryMarshal.GetArrayDataReference(_radius);
        ref var walker = ref Unsafe.As<int, float>(ref MemoryMarshal.GetArrayDataReference(_walker));
        ref var x = ref MemoryMarshal.GetArrayDataReference(_x);
        ref var y = ref MemoryMarshal.GetArrayDataReference(_y);
        var place = 0;
        if (Avx.IsSupported && ColumnLayout.AvoiderRows)
        {
            for (; place + Lanes <= inCells; place += Lanes)
            {
                ref var o = ref Unsafe.Add(ref first, place);
                ref var m0 = ref Added(ref added, Unsafe.Add(ref o, 0), inCells);
                ref var m1 = ref Added(ref added, Unsafe.Add(ref o, 1), inCells);
                ref var m2 = ref Added(ref added, Unsafe.Add(ref o, 2), inCells);
                ref var m3 = ref Added(ref added, Unsafe.Add(ref o, 3), inCells);
                ref var m4 = ref Added(ref added, Unsafe.Add(ref o, 4), inCells);
                ref var m5 = ref Added(ref added, Unsafe.Add(ref o, 5), inCells);
                ref var m6 = ref Added(ref added, Unsafe.Add(ref o, 6), inCells);
                ref var m7 = ref Added(ref added, Unsafe.Add(ref o, 7), inCells);
                // Eight rows of eight fields, transposed: pairs, then quarters, then halves.
                var r0 = Vector256.LoadUnsafe(ref m0.MinX);
                var r1 = Vector256.LoadUnsafe(ref m1.MinX);
                var r2 = Vector256.LoadUnsafe(ref m2.MinX);
                var r3 = Vector256.LoadUnsafe(ref m3.MinX);
                var r4 = Vector256.LoadUnsafe(ref m4.MinX);
                var r5 = Vector256.LoadUnsafe(ref m5.MinX);
                var r6 = Vector256.LoadUnsafe(ref m6.MinX);
                var r7 = Vector256.LoadUnsafe(ref m7.MinX);
                Vector256<float> t0 = Avx.UnpackLow(r0, r1), t1 = Avx.UnpackHigh(r0, r1), t2 = Avx.UnpackLow(r2, r3), t3 = Avx.UnpackHigh(r2, r3);
                Vector256<float> t4 = Avx.UnpackLow(r4, r5), t5 = Avx.UnpackHigh(r4, r5), t6 = Avx.UnpackLow(r6, r7), t7 = Avx.UnpackHigh(r6, r7);
                Vector256<float> u0 = Avx.Shuffle(t0, t2, 0x44), u1 = Avx.Shuffle(t0, t2, 0xEE), u2 = Avx.Shuffle(t1, t3, 0x44), u3 = Avx.Shuffle(t1, t3, 0xEE);
                Vector256<float> u4 = Avx.Shuffle(t4, t6, 0x44), u5 = Avx.Shuffle(t4, t6, 0xEE), u6 = Avx.Shuffle(t5, t7, 0x44), u7 = Avx.Shuffle(t5, t7, 0xEE);
                var at = (nuint)place;
                DebugBounds.Check("the grid's columns by place", place, Lanes, Math.Min(_minX.Length, _y.Length));
                Avx.Permute2x128(u0, u4, 0x20).StoreUnsafe(ref minX, at);
                Avx.Permute2x128(u1, u5, 0x20).StoreUnsafe(ref minY, at);
                Avx.Permute2x128(u2, u6, 0x20).StoreUnsafe(ref maxX, at);
                Avx.Permute2x128(u3, u7, 0x20).StoreUnsafe(ref maxY, at);
                Avx.Permute2x128(u0, u4, 0x31).StoreUnsafe(ref centerX, at);
                Avx.Permute2x128(u1, u5, 0x31).StoreUnsafe(ref centerY, at);
                Avx.Permute2x128(u2, u6, 0x31).StoreUnsafe(ref radius, at);
                Avx.Permute2x128(u3, u7, 0x31).StoreUnsafe(ref walker, at);
                // The positions, the last two fields of a row: rows 0, 1, 4, 5 and rows 2, 3, 6, 7 side by side, then split.
                var p0 = Vector256.Create(Vector128.Create(Unsafe.As<float, double>(ref m0.X), Unsafe.As<float, double>(ref m1.X)),
                    Vector128.Create(Unsafe.As<float, double>(ref m4.X), Unsafe.As<float, double>(ref m5.X))).AsSingle();
                var p1 = Vector256.Create(Vector128.Create(Unsafe.As<float, double>(ref m2.X), Unsafe.As<float, double>(ref m3.X)),
                    Vector128.Create(Unsafe.As<float, double>(ref m6.X), Unsafe.As<float, double>(ref m7.X))).AsSingle();
                Avx.Shuffle(p0, p1, 0x88).StoreUnsafe(ref x, at);
                Avx.Shuffle(p0, p1, 0xDD).StoreUnsafe(ref y, at);
            }
        }
        for (; place < inCells; place++)
        {
            ref readonly var m = ref Added(ref added, Unsafe.Add(ref first, place), inCells);
            Unsafe.Add(ref minX, place) = m.MinX;
            Unsafe.Add(ref minY, place) = m.MinY;
            Unsafe.Add(ref maxX, place) = m.MaxX;
            Unsafe.Add(ref maxY, place) = m.MaxY;
            Unsafe.Add(ref centerX, place) = m.CenterX;
            Unsafe.Add(ref centerY, place) = m.CenterY;
            Unsafe.Add(ref radius, place) = m.Radius;
            Unsafe.As<float, int>(ref Unsafe.Add(ref walker, place)) = m.Walker;
            Unsafe.Add(ref x, place) = m.X;
            Unsafe.Add(ref y, place) = m.Y;
        }
    }

    // The avoider a place's order names: one of those in cells.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref Member Added(ref Member added, int index, int inCells)
    {
        DebugBounds.Check("the grid's avoiders", index, 1, inCells);
        return ref Unsafe.Add(ref added, index);
    }

    // Every place below the count added, and every walker index, lies inside the arrays Clear sized.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Place(int place, in Member m)
    {
        DebugBounds.Check("the grid's columns by place", place, 1, Math.Min(_minX.Length, _y.Length));
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_minX), place) = m.MinX;
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_minY), place) = m.MinY;
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_maxX), place) = m.MaxX;
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_maxY), place) = m.MaxY;
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_centerX), place) = m.CenterX;
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_centerY), place) = m.CenterY;
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_radius), place) = m.Radius;
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_walker), place) = m.Walker;
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_x), place) = m.X;
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_y), place) = m.Y;
        _placeOf[m.Walker] = place;
    }

    // Float bits reordered so that signed order is numeric order (minus zero before zero); its own inverse.
    private static int Ordered(float value)
    {
        var bits = BitConverter.SingleToInt32Bits(value);
        return bits ^ ((bits >> 31) & int.MaxValue);
    }

    private static float FromOrdered(int ordered) => BitConverter.Int32BitsToSingle(ordered ^ ((ordered >> 31) & int.MaxValue));

    private static Vector256<int> Ordered(Vector256<float> value)
    {
        var bits = value.AsInt32();
        return bits ^ (Vector256.ShiftRightArithmetic(bits, 31) & Vector256.Create(int.MaxValue));
    }

    /// <summary>Counts each avoider's touching neighbours and sums their places, adding in the grid's pair order.</summary>
    public void SumNeighbours()
    {
        // The entry past the last place stays empty, for the walkers left out.
        var n = Count + 1;
        Array.Clear(_sumX, 0, n);
        Array.Clear(_sumY, 0, n);
        Array.Clear(_neighbours, 0, n);
        var sums = new Sums { x = _x, y = _y, sumX = _sumX, sumY = _sumY, neighbours = _neighbours };
        ForEachTouching(ref sums);
    }

    /// <summary>The place of each walker index below the count given to <see cref="Clear"/>, after <see cref="Build"/>;
    /// a walker that was not added has the place <see cref="Count"/>, which has no neighbours.</summary>
    public int[] PlaceOf => _placeOf;

    /// <summary>Each place's touching neighbours, after <see cref="SumNeighbours"/>.</summary>
    public int[] Neighbours => _neighbours;

    /// <summary>The sum of the places of those neighbours, by place.</summary>
    public float[] NeighbourSumX => _sumX;

    public float[] NeighbourSumY => _sumY;

    /// <summary>Hands every touching pair to the receiver once, in the grid's pair order.</summary>
    public void ForEachTouching<T>(ref T pairs) where T : struct, ITouchingPairs
    {
        var byVector = Vector256.IsHardwareAccelerated && !OneByOne;
        if (byVector)
        {
            if (_allRound) MeetAllByVector<T, RoundOnly>(ref pairs);
            else MeetAllByVector<T, AnyShape>(ref pairs);
        }
        else
        {
            var start = _cellStart;
            var width = _columns;
            for (var a = 0; a < _inCells; a++)
            {
                // The own cell and the one to the right are one run of places; so are the three cells above.
                var cell = _placeCell[a];
                MeetOneByOne(a, a + 1, start[cell + 2], ref pairs);
                MeetOneByOne(a, start[cell + width - 1], start[cell + width + 2], ref pairs);
            }
        }
        for (var o = _inCells; o < Count; o++) MeetOneByOne(o, 0, o, ref pairs);
    }

    private void MeetOneByOne<T>(int a, int from, int to, ref T pairs) where T : struct, ITouchingPairs
    {
        var found = 0;
        for (var b = from; b < to; b++)
        {
            if (!(_minX[b] <= _maxX[a] & _minX[a] <= _maxX[b] & _minY[b] <= _maxY[a] & _minY[a] <= _maxY[b])) continue;
            if (Touch(a, b)) _found[found++] = b;
        }
        if (found > 0) pairs.Touch(a, _found.AsSpan(0, found));
    }

    /// <summary>Whether every avoider's body is round, so that no pair needs the general distance.</summary>
    private interface IShapes
    {
        static abstract bool AllRound { get; }
    }

    private struct RoundOnly : IShapes
    {
        public static bool AllRound => true;
    }

    private struct AnyShape : IShapes
    {
        public static bool AllRound => false;
    }

    // The same tests as one by one, eight places at a time (each lane's sums are the scalar ones), the touching
    // places then handed over in place order.
    private void MeetAllByVector<T, TShapes>(ref T pairs) where T : struct, ITouchingPairs where TShapes : struct, IShapes
    {
        ref var minX = ref MemoryMarshal.GetArrayDataReference(_minX);
        ref var minY = ref MemoryMarshal.GetArrayDataReference(_minY);
        ref var maxX = ref MemoryMarshal.GetArrayDataReference(_maxX);
        ref var maxY = ref MemoryMarshal.GetArrayDataReference(_maxY);
        ref var centerX = ref MemoryMarshal.GetArrayDataReference(_centerX);
        ref var centerY = ref MemoryMarshal.GetArrayDataReference(_centerY);
        ref var radius = ref MemoryMarshal.GetArrayDataReference(_radius);
        ref var walker = ref MemoryMarshal.GetArrayDataReference(_walker);
        ref var start = ref MemoryMarshal.GetArrayDataReference(_cellStart);
        ref var foundAt = ref MemoryMarshal.GetArrayDataReference(_found);
        ref var pack = ref MemoryMarshal.GetArrayDataReference(Pack);
        ref var placeCell = ref MemoryMarshal.GetArrayDataReference(_placeCell);
        int width = _columns, inCells = _inCells;
        var laneIndex = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);
        for (var a = 0; a < inCells; a++)
        {
            // The own cell and the one to the right are one run of places; so are the three cells above.
            var cell = Unsafe.Add(ref placeCell, a);
            var sideFrom = a + 1;
            var sideTo = Unsafe.Add(ref start, cell + 2);
            var aboveFrom = Unsafe.Add(ref start, cell + width - 1);
            var aboveTo = Unsafe.Add(ref start, cell + width + 2);
            var aMinX = Vector256.Create(Unsafe.Add(ref minX, a));
            var aMinY = Vector256.Create(Unsafe.Add(ref minY, a));
            var aMaxX = Vector256.Create(Unsafe.Add(ref maxX, a));
            var aMaxY = Vector256.Create(Unsafe.Add(ref maxY, a));
            int sideCount = sideTo - sideFrom, aboveCount = aboveTo - aboveFrom;
            if (sideCount <= Lanes && aboveCount <= Lanes)
            {
                DebugBounds.Check("the grid's columns by place", Math.Max(sideFrom, aboveFrom), Lanes, _minX.Length);
                // A sparse crowd: both runs fit a vector each and their boxes mostly miss, so they are tested
                // together first and nothing else is done for a walker that touches no box.
                var side = Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref minX, (nuint)sideFrom), aMaxX)
                    & Vector256.LessThanOrEqual(aMinX, Vector256.LoadUnsafe(ref maxX, (nuint)sideFrom))
                    & Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref minY, (nuint)sideFrom), aMaxY)
                    & Vector256.LessThanOrEqual(aMinY, Vector256.LoadUnsafe(ref maxY, (nuint)sideFrom));
                var up = Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref minX, (nuint)aboveFrom), aMaxX)
                    & Vector256.LessThanOrEqual(aMinX, Vector256.LoadUnsafe(ref maxX, (nuint)aboveFrom))
                    & Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref minY, (nuint)aboveFrom), aMaxY)
                    & Vector256.LessThanOrEqual(aMinY, Vector256.LoadUnsafe(ref maxY, (nuint)aboveFrom));
                var hits = (side.ExtractMostSignificantBits() & ((1u << sideCount) - 1)) | (up.ExtractMostSignificantBits() & ((1u << aboveCount) - 1));
                if (hits == 0) continue;
            }
            var found = 0;
            var ra = Unsafe.Add(ref radius, a);
            var aRound = !float.IsNaN(ra);
            // The run beside, then the run above.
            var from = sideFrom;
            var to = sideTo;
            for (int b = from, pass = 0; ; b += Lanes)
            {
                if (b >= to)
                {
                    if (++pass == 2) break;
                    b = from = aboveFrom;
                    to = aboveTo;
                    if (b >= to) break;
                }
                var at = (nuint)b;
                DebugBounds.Check("the grid's columns by place", b, Lanes, _minX.Length);
                var bMinX = Vector256.LoadUnsafe(ref minX, at);
                var box = Vector256.LessThanOrEqual(bMinX, aMaxX)
                    & Vector256.LessThanOrEqual(aMinX, Vector256.LoadUnsafe(ref maxX, at))
                    & Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref minY, at), aMaxY)
                    & Vector256.LessThanOrEqual(aMinY, Vector256.LoadUnsafe(ref maxY, at));
                var lanes = box.ExtractMostSignificantBits();
                lanes &= (1u << Math.Min(to - b, Lanes)) - 1;
                // Most boxes miss: no distance to take then.
                if (lanes == 0) continue;
                var aRadius = Vector256.Create(ra);
                var dx = Vector256.Create(Unsafe.Add(ref centerX, a)) - Vector256.LoadUnsafe(ref centerX, at);
                var dy = Vector256.Create(Unsafe.Add(ref centerY, a)) - Vector256.LoadUnsafe(ref centerY, at);
                var distance = Vector256.Sqrt(dx * dx + dy * dy);
                var bRadius = Vector256.LoadUnsafe(ref radius, at);
                var gap = distance - aRadius - bRadius;
                var unequal = ~Vector256.Equals(aRadius, bRadius).ExtractMostSignificantBits() & lanes;
                if (unequal != 0)
                {
                    // Where the other body comes first in left-edge order, its radius is taken first.
                    var aKey = Ordered(aMinX);
                    var bKey = Ordered(bMinX);
                    var bWalker = Vector256.LoadUnsafe(ref walker, at);
                    var bFirst = Vector256.LessThan(bKey, aKey) | (Vector256.Equals(bKey, aKey) & Vector256.LessThan(bWalker, Vector256.Create(Unsafe.Add(ref walker, a))));
                    gap = Vector256.ConditionalSelect(bFirst.AsSingle(), distance - bRadius - aRadius, gap);
                }
                var touching = Vector256.LessThanOrEqual(gap, Vector256<float>.Zero).ExtractMostSignificantBits() & lanes;
                if (!TShapes.AllRound && unequal != 0)
                {
                    // Bodies that are not round (a not-a-number radius, never equal) take the general distance.
                    var notRound = aRound ? ~Vector256.Equals(bRadius, bRadius).ExtractMostSignificantBits() & lanes : lanes;
                    for (; notRound != 0; notRound &= notRound - 1)
                    {
                        var k = BitOperations.TrailingZeroCount(notRound);
                        if (Touch(a, b + k)) touching |= 1u << k;
                    }
                }
                if (Avx2.IsSupported)
                {
                    // The touching places packed to the front of a vector, in place order, for after the runs.
                    var packed = Avx2.PermuteVar8x32(Vector256.Create(b) + laneIndex, Vector256.LoadUnsafe(ref pack, (nuint)(touching * Lanes)));
                    DebugBounds.Check("the grid's found places", found, Lanes, _found.Length);
                    packed.StoreUnsafe(ref foundAt, (nuint)found);
                    found += BitOperations.PopCount(touching);
                }
                else
                {
                    for (; touching != 0; touching &= touching - 1) Unsafe.Add(ref foundAt, found++) = b + BitOperations.TrailingZeroCount(touching);
                }
            }
            if (found > 0) pairs.Touch(a, _found.AsSpan(0, found));
        }
    }

    // For each set of lanes, the lanes in order, then the rest.
    private static readonly int[] Pack = MakePack();

    private struct Sums : ITouchingPairs
    {
        public float[] x, y, sumX, sumY;
        public int[] neighbours;

        public void Touch(int a, ReadOnlySpan<int> touched)
        {
            // The avoider's own sum is added to in order, in registers; each partner's gets one addition.
            float sx = sumX[a], sy = sumY[a], xa = x[a], ya = y[a];
            foreach (var b in touched)
            {
                sx += x[b];
                sy += y[b];
                sumX[b] += xa;
                sumY[b] += ya;
                neighbours[b]++;
            }
            sumX[a] = sx;
            sumY[a] = sy;
            neighbours[a] += touched.Length;
        }
    }

    private static int[] MakePack()
    {
        var pack = new int[256 * Lanes];
        for (var mask = 0; mask < 256; mask++)
        {
            var at = 0;
            for (var lane = 0; lane < Lanes; lane++)
                if ((mask & (1 << lane)) != 0) pack[mask * Lanes + at++] = lane;
        }
        return pack;
    }

    /// <summary>Whether two avoiders with overlapping boxes touch; the body with the lower left edge (then the
    /// lower walker index) is taken first, as the distance less both radii is not the same in the last bit taken
    /// the other way.</summary>
    private bool Touch(int a, int b)
    {
        float ra = _radius[a], rb = _radius[b];
        int aKey = Ordered(_minX[a]), bKey = Ordered(_minX[b]);
        var aFirst = aKey < bKey || (aKey == bKey && _walker[a] < _walker[b]);
        if (float.IsNaN(ra) || float.IsNaN(rb))
        {
            int first = aFirst ? _walker[a] : _walker[b], second = aFirst ? _walker[b] : _walker[a];
            return Physics.DistanceBetween(_colliders[first], _transforms[first], _colliders[second], _transforms[second], 0f, out _);
        }
        if (!aFirst) (ra, rb) = (rb, ra);
        return Vector2.Distance(new Vector2(_centerX[a], _centerY[a]), new Vector2(_centerX[b], _centerY[b])) - ra - rb <= 0f;
    }
}
