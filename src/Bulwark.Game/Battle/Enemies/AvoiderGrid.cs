using Bulwark.Engine.Collision;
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
    private struct Member
    {
        public float MinX, MinY, MaxX, MaxY;
        public float CenterX, CenterY, Radius;
        public float X, Y;
        public int Walker;
    }

    private const int Lanes = 8;

    // A cell is this much wider than the widest box, so rounding in finding a corner's cell never puts two
    // overlapping boxes two cells apart.
    private const double CellMargin = 1.0 + 1.0 / (1 << 20);

    private Member[] _added = [];
    private int[] _cellOf = [];
    private int[] _order = [];
    // Each avoider's cell, by the order added and then by place.
    private int[] _addedRow = [], _addedColumn = [], _placeRow = [], _placeColumn = [];
    private int[] _cellStart = [];
    // The avoiders by place (cell by cell): boxes, centres, radii, left-edge order keys, walkers and places apart,
    // so a run of places is met a vector at a time; a vector's spare lanes past the last place read inside the arrays.
    private float[] _minX = [], _minY = [], _maxX = [], _maxY = [], _centerX = [], _centerY = [], _radius = [];
    private int[] _leftKey = [], _walker = [];
    // The places one avoider touches, found a vector at a time and handed over after its runs.
    private int[] _found = [];
    private float[] _x = [], _y = [];
    // Each avoider's touching neighbours by place: how many, and the sum of their places.
    private float[] _sumX = [], _sumY = [];
    private int[] _neighbours = [];
    // Every avoider's body by walker index, kept only while some are not round: a pair with a body that is not
    // round takes the physics' general distance, which needs both bodies.
    private Collider[] _colliders = [];
    private WorldTransform[] _transforms = [];
    private bool _keepBodies;
    // No body added since the last clear is other than round.
    private bool _allRound;
    private int _count;
    private int _inCells;
    private int _columns;
    private int _rows;
    // The lower left corners' bounds and the widest box of the avoiders with finite boxes, as they are added.
    private float _left, _bottom, _right, _top;
    private double _widest;

    public int Count => _count;

    /// <summary>Meets the avoiders one by one, as on a machine without vectors (the same pairs in the same order).</summary>
    internal bool OneByOne { get; set; }

    /// <summary>The walker index of each place, after <see cref="Build"/>.</summary>
    public ReadOnlySpan<int> Walkers => _walker.AsSpan(0, _count);

    /// <summary>Each place's position (what a neighbour adds to its sum), after <see cref="Build"/>.</summary>
    public float[] X => _x;

    public float[] Y => _y;

    /// <summary>True when an avoider that is not round was added while the bodies were not kept: the grid must be
    /// filled again with them kept before its pairs are found.</summary>
    public bool NeedsBodies { get; private set; }

    /// <summary>Empties the grid for up to <paramref name="walkers"/> avoiders, keeping its storage; with
    /// <paramref name="keepBodies"/> it keeps each avoider's collider and transform for the general distance.</summary>
    public void Clear(int walkers, bool keepBodies = false)
    {
        _count = 0;
        _keepBodies = keepBodies;
        _allRound = true;
        NeedsBodies = false;
        _left = _bottom = float.PositiveInfinity;
        _right = _top = float.NegativeInfinity;
        _widest = 0;
        _inCells = 0;
        if (_added.Length < walkers)
        {
            var size = Math.Max(walkers, 2 * _added.Length);
            _added = new Member[size];
            _cellOf = new int[size];
            _order = new int[size];
            _addedRow = new int[size];
            _addedColumn = new int[size];
            _placeRow = new int[size];
            _placeColumn = new int[size];
            var lanes = size + Lanes;
            _minX = new float[lanes];
            _minY = new float[lanes];
            _maxX = new float[lanes];
            _maxY = new float[lanes];
            _centerX = new float[lanes];
            _centerY = new float[lanes];
            _radius = new float[lanes];
            _leftKey = new int[lanes];
            _walker = new int[lanes];
            _found = new int[lanes];
            _x = new float[size];
            _y = new float[size];
            _sumX = new float[size];
            _sumY = new float[size];
            _neighbours = new int[size];
            // A grid has at most two cells an avoider and sixteen more.
            _cellStart = new int[2 * size + 17];
        }
        if (keepBodies && _colliders.Length < _added.Length)
        {
            _colliders = new Collider[_added.Length];
            _transforms = new WorldTransform[_added.Length];
        }
    }

    /// <summary>Adds an avoider, the walker of that index; one without a box (not a number, or turned inside out)
    /// touches nothing and is left out.</summary>
    public void Add(int walker, in Collider collider, in WorldTransform transform)
    {
        ref var m = ref _added[_count];
        if (collider.Type == ColliderType.Sphere)
        {
            var sphere = collider.Sphere;
            // The same sums as the physics' box and distance of a round body.
            var center = transform.TransformPoint(sphere.Center);
            var radius = sphere.Radius * MathF.Abs(transform.Scale);
            var r = new Vector2(radius);
            var min = center - r;
            var max = center + r;
            m.MinX = min.X;
            m.MinY = min.Y;
            m.MaxX = max.X;
            m.MaxY = max.Y;
            m.CenterX = center.X;
            m.CenterY = center.Y;
            m.Radius = radius;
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
        _count++;
        if (!IsFinite(m)) return;
        _inCells++;
        _left = MathF.Min(_left, m.MinX);
        _bottom = MathF.Min(_bottom, m.MinY);
        _right = MathF.Max(_right, m.MinX);
        _top = MathF.Max(_top, m.MinY);
        // Exact in double.
        _widest = Math.Max(_widest, Math.Max((double)m.MaxX - m.MinX, (double)m.MaxY - m.MinY));
    }

    /// <summary>Lays the avoiders added since <see cref="Clear"/> into cells.</summary>
    public void Build()
    {
        var n = _count;
        var added = _added;
        var inCells = _inCells;
        if (inCells == 0)
        {
            _columns = _rows = 0;
            for (var i = 0; i < n; i++) Place(i, added[i]);
            return;
        }
        double left = _left, bottom = _bottom;
        var spanX = _right - left;
        var spanY = _top - bottom;
        var size = _widest * CellMargin;
        // Any size at least the widest box finds the same pairs; a floor keeps the cells of points countable, and
        // a grid of at most about two cells an avoider keeps a spread-out crowd's empty cells cheap.
        size = Math.Max(size, Math.Max(spanX, spanY) / (1 << 20));
        if (!(size > 0)) size = 1;
        var most = 2.0 * inCells + 16;
        while ((Math.Floor(spanX / size) + 1) * (Math.Floor(spanY / size) + 1) > most) size *= 2;
        var perCell = 1 / size;
        var columns = _columns = (int)Math.Floor(spanX / size) + 1;
        var rows = _rows = (int)Math.Floor(spanY / size) + 1;
        var cells = columns * rows;
        var start = _cellStart;
        Array.Clear(start, 0, cells + 1);
        var cellOf = _cellOf;
        for (var i = 0; i < n; i++)
        {
            ref readonly var m = ref added[i];
            if (!IsFinite(m))
            {
                cellOf[i] = -1;
                continue;
            }
            var cx = Math.Min((int)((m.MinX - left) * perCell), columns - 1);
            var cy = Math.Min((int)((m.MinY - bottom) * perCell), rows - 1);
            var cell = cy * columns + cx;
            cellOf[i] = cell;
            _addedRow[i] = cy;
            _addedColumn[i] = cx;
            start[cell + 1]++;
        }
        for (var c = 0; c < cells; c++) start[c + 1] += start[c];
        // The order by place, with start[c] as cell c's cursor, then the starts shifted back; the members are
        // then copied out in place order.
        var order = _order;
        var outsized = inCells;
        for (var i = 0; i < n; i++)
        {
            var cell = cellOf[i];
            order[cell < 0 ? outsized++ : start[cell]++] = i;
        }
        for (var c = cells; c > 0; c--) start[c] = start[c - 1];
        start[0] = 0;
        for (var place = 0; place < n; place++)
        {
            var i = order[place];
            Place(place, added[i]);
            if (place < inCells)
            {
                _placeRow[place] = _addedRow[i];
                _placeColumn[place] = _addedColumn[i];
            }
        }
    }

    private void Place(int place, in Member m)
    {
        _minX[place] = m.MinX;
        _minY[place] = m.MinY;
        _maxX[place] = m.MaxX;
        _maxY[place] = m.MaxY;
        _centerX[place] = m.CenterX;
        _centerY[place] = m.CenterY;
        _radius[place] = m.Radius;
        // Float bits reordered so that signed order is numeric order (minus zero before zero).
        var bits = BitConverter.SingleToInt32Bits(m.MinX);
        _leftKey[place] = bits < 0 ? ~bits ^ int.MinValue : bits;
        _walker[place] = m.Walker;
        _x[place] = m.X;
        _y[place] = m.Y;
    }

    private static bool IsFinite(in Member m) =>
        float.IsFinite(m.MinX) && float.IsFinite(m.MinY) && float.IsFinite(m.MaxX) && float.IsFinite(m.MaxY);

    /// <summary>Counts each avoider's touching neighbours and sums their places, adding in the grid's pair order.</summary>
    public void SumNeighbours()
    {
        var n = _count;
        Array.Clear(_sumX, 0, n);
        Array.Clear(_sumY, 0, n);
        Array.Clear(_neighbours, 0, n);
        var sums = new Sums { x = _x, y = _y, sumX = _sumX, sumY = _sumY, neighbours = _neighbours };
        ForEachTouching(ref sums);
    }

    /// <summary>The touching neighbours of the avoider at a place, after <see cref="SumNeighbours"/>.</summary>
    public int NeighboursOf(int place) => _neighbours[place];

    /// <summary>The sum of the places of those neighbours.</summary>
    public Vector2 NeighbourSumOf(int place) => new(_sumX[place], _sumY[place]);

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

    /// <summary>Hands every touching pair to the receiver once, in the grid's pair order.</summary>
    public void ForEachTouching<T>(ref T pairs) where T : struct, ITouchingPairs
    {
        var start = _cellStart;
        int columns = _columns, rows = _rows;
        var byVector = Vector256.IsHardwareAccelerated && !OneByOne;
        // Place by place, which is cell by cell: an empty cell costs nothing.
        if (byVector)
        {
            if (_allRound) MeetAllByVector<T, RoundOnly>(ref pairs);
            else MeetAllByVector<T, AnyShape>(ref pairs);
        }
        else
        {
            for (var a = 0; a < _inCells; a++)
            {
                int row = _placeRow[a], column = _placeColumn[a];
                var rowStart = row * columns;
                // The own cell and the one to the right are one run of places; so are the three cells above.
                MeetOneByOne(a, a + 1, start[rowStart + Math.Min(column + 1, columns - 1) + 1], ref pairs);
                if (row + 1 < rows)
                {
                    var above = rowStart + columns;
                    MeetOneByOne(a, start[above + Math.Max(column - 1, 0)], start[above + Math.Min(column + 1, columns - 1) + 1], ref pairs);
                }
            }
        }
        for (var o = _inCells; o < _count; o++) MeetOneByOne(o, 0, o, ref pairs);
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
        ref var leftKey = ref MemoryMarshal.GetArrayDataReference(_leftKey);
        ref var walker = ref MemoryMarshal.GetArrayDataReference(_walker);
        ref var placeRow = ref MemoryMarshal.GetArrayDataReference(_placeRow);
        ref var placeColumn = ref MemoryMarshal.GetArrayDataReference(_placeColumn);
        ref var start = ref MemoryMarshal.GetArrayDataReference(_cellStart);
        ref var foundAt = ref MemoryMarshal.GetArrayDataReference(_found);
        ref var pack = ref MemoryMarshal.GetArrayDataReference(Pack);
        int columns = _columns, rows = _rows, inCells = _inCells;
        var laneIndex = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);
        for (var a = 0; a < inCells; a++)
        {
            int row = Unsafe.Add(ref placeRow, a), column = Unsafe.Add(ref placeColumn, a);
            var rowStart = row * columns;
            // The own cell and the one to the right are one run of places; so are the three cells above.
            var sideFrom = a + 1;
            var sideTo = Unsafe.Add(ref start, rowStart + Math.Min(column + 1, columns - 1) + 1);
            int aboveFrom = 0, aboveTo = 0;
            if (row + 1 < rows)
            {
                var above = rowStart + columns;
                aboveFrom = Unsafe.Add(ref start, above + Math.Max(column - 1, 0));
                aboveTo = Unsafe.Add(ref start, above + Math.Min(column + 1, columns - 1) + 1);
            }
            var aMinX = Vector256.Create(Unsafe.Add(ref minX, a));
            var aMinY = Vector256.Create(Unsafe.Add(ref minY, a));
            var aMaxX = Vector256.Create(Unsafe.Add(ref maxX, a));
            var aMaxY = Vector256.Create(Unsafe.Add(ref maxY, a));
            int sideCount = sideTo - sideFrom, aboveCount = aboveTo - aboveFrom;
            if (sideCount <= Lanes && aboveCount <= Lanes)
            {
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
                var box = Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref minX, at), aMaxX)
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
                    var aKey = Vector256.Create(Unsafe.Add(ref leftKey, a));
                    var bKey = Vector256.LoadUnsafe(ref leftKey, at);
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
        var aFirst = _leftKey[a] < _leftKey[b] || (_leftKey[a] == _leftKey[b] && _walker[a] < _walker[b]);
        if (float.IsNaN(ra) || float.IsNaN(rb))
        {
            int first = aFirst ? _walker[a] : _walker[b], second = aFirst ? _walker[b] : _walker[a];
            return Physics.DistanceBetween(_colliders[first], _transforms[first], _colliders[second], _transforms[second], 0f, out _);
        }
        if (!aFirst) (ra, rb) = (rb, ra);
        return Vector2.Distance(new Vector2(_centerX[a], _centerY[a]), new Vector2(_centerX[b], _centerY[b])) - ra - rb <= 0f;
    }
}
