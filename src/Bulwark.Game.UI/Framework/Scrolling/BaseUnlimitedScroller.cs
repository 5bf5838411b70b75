/*
 * Keeps a window of live cells in step with the scroll position. Generate stores the records, lets
 * the subclass set up its geometry in InitParams and builds the first window. After that,
 * SetContentPosition and the normalized positions lead to OnScroll, which compares the subclass's
 * visible ranges with the ranges last built and adds or removes rows and columns at the edges.
 * Cells leaving the window go to the cache and the holder, and GenerateCell takes them back from
 * there. Before Generate, scrolling only stores the position.
 */
using Bulwark.Engine.Tasks;
using Serilog;

namespace Bulwark.UI.Framework.Scrolling;

/// <summary>
/// A virtualised list: only the cells of the rows and columns that meet the viewport exist; the layout padding places
/// the visible block; cells that leave are parked by data index in an LRU cache and reused when the index returns.
/// Geometry follows a scroll view whose content is anchored at the viewport's top-left corner: the content position
/// y grows as the list scrolls towards its end, x becomes negative as it scrolls right.
/// </summary>
public abstract class BaseUnlimitedScroller
{
    /// <summary>
    /// Sorted by data index; UpperBound and DestroyCell search it by halves and depend on that
    /// order.
    /// </summary>
    private readonly List<Cell> _currentCells = new();
    private Func<ICell>? _template;
    private string _templateName = "cell";
    private LRUCache<int, ICell>? _cachedCells;
    /// <summary>
    /// Lists the parked cells alongside the cache: a cell is added when parked and removed when
    /// reused or when the cache gives it up.
    /// </summary>
    private List<ICell>? _holder;
    private float _x;
    private float _y;

    protected BaseUnlimitedScroller(ILogger? log = null) => Log = log ?? Serilog.Log.Logger;

    protected ILogger Log { get; }

    /// <summary>Capacity of the cell cache; -1 is unlimited.</summary>
    public int cacheSize { get; set; } = -1;

    public float ViewportWidth { get; set; }
    public float ViewportHeight { get; set; }
    public float ContentWidth { get; set; }
    public float ContentHeight { get; set; }

    /// <summary>The layout group's padding as designed.</summary>
    public Padding DesignPadding { get; set; }

    /// <summary>The layout group's padding now: it moves the visible block into place.</summary>
    public Padding LayoutPadding { get; protected set; }

    /// <summary>
    /// Copied from DesignPadding at the first Generate only, so a later change of DesignPadding
    /// does not move the cells.
    /// </summary>
    protected Padding _offsetPadding;
    protected float cellX, cellY, spacingX, spacingY;
    protected int totalCount;
    /// <summary>
    /// The ranges the live cells were built for, both ends included. They change only as cells are
    /// made or parked.
    /// </summary>
    protected int currentFirstRow, currentLastRow, currentFirstCol, currentLastCol;

    public bool VerticalScrolling { get; protected set; } = true;
    public bool HorizontalScrolling { get; protected set; }

    public bool Initialized { get; private set; }
    public bool Generated { get; private set; }

    public IReadOnlyList<Cell> CurrentCells => _currentCells;

    /// <summary>The parked cells (for tests and the widget layer).</summary>
    public LRUCache<int, ICell>? Cache => _cachedCells;

    /// <summary>A cell object was destroyed; the widget layer drops it.</summary>
    public event Action<ICell>? CellDestroyed;

    /// <summary>Raised after every change of the live cells or the padding.</summary>
    public event Action? Changed;

    public float ContentX => _x;
    public float ContentY => _y;

    public abstract int RowCount { get; }
    public abstract int FirstRow { get; }
    public abstract int LastRow { get; }
    public abstract int FirstCol { get; }
    public abstract int LastCol { get; }
    public abstract int CellPerRow { get; }

    protected abstract void InitParams();

    public abstract void JumpTo(uint index, JumpToMethod method);

    /// <summary>Distance from one column (row) to the next.</summary>
    public float StepX => cellX + spacingX;
    public float StepY => cellY + spacingY;
    protected int TotalCount => totalCount;

    /// <summary>
    /// Limits v to 0 through n - 1: with n = 5, -2 gives 0 and 7 gives 4. With n = 0, a v of 0 or
    /// more gives -1.
    /// </summary>
    protected static int Clamp(int v, int n) => v < 0 ? 0 : Math.Min(v, n - 1);

    protected static int Trunc(float v) => (int)v;

    /// <summary>
    /// Cells are numbered row by row: with 3 per row, row 2 and column 1 give index 7.
    /// </summary>
    public int GetCellIndex(int row, int col) => col + row * CellPerRow;

    /// <summary>Scrolls the content to (x, y) and updates the cells, as the scroll view's value change does.</summary>
    public void SetContentPosition(float x, float y)
    {
        _x = x;
        _y = y;
        OnScroll();
    }

    /// <summary>
    /// Moves the content without updating cells, for Generate, which builds the whole window right
    /// afterwards.
    /// </summary>
    protected void PlaceContent(float x, float y)
    {
        _x = x;
        _y = y;
    }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        // With content 1000 high in a viewport of 400, y = 150 gives 1 - 150 / 600 = 0.75, and
        // setting 0.75 gives 150 back. Content that fits reads as 1 and is placed at 0.
        get => ContentHeight > ViewportHeight ? 1f - _y / (ContentHeight - ViewportHeight) : 1f;
        set => SetContentPosition(_x, ContentHeight > ViewportHeight ? (1f - Math.Clamp(value, 0f, 1f)) * (ContentHeight - ViewportHeight) : 0f);
    }

    /// <summary>0 at the left, 1 at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        // The sign turns because x is negative when scrolled right: with a range of 600, x = -150
        // gives 0.25.
        get => ContentWidth > ViewportWidth ? -_x / (ContentWidth - ViewportWidth) : 0f;
        set => SetContentPosition(ContentWidth > ViewportWidth ? -Math.Clamp(value, 0f, 1f) * (ContentWidth - ViewportWidth) : 0f, _y);
    }

    /// <summary>Builds (or rebuilds, keeping the scroll position) the list from a cell template and records.</summary>
    public void Generate(Func<ICell> template, IReadOnlyList<ICellData> records, string templateName = "cell")
    {
        // Marks each record as unfilled, so that even a cell reused from the cache gets the new
        // content.
        foreach (var record in records) record.ShouldGenerate = true;
        float vertical, horizontal;
        if (Generated)
        {
            Generated = false;
            // Positions are read before InitParams and the new count can alter the content size.
            // They are kept as fractions: 0.75 is y = 150 in a range of 600 but y = 300 in a range
            // of 1200.
            vertical = VerticalNormalizedPosition;
            horizontal = HorizontalNormalizedPosition;
            foreach (var live in _currentCells)
            {
                _holder!.Add(live.cell);
                _cachedCells!.Add(live.number, live.cell);
            }
            _currentCells.Clear();
            // Live cells were parked just above, so this starts the cleanup of old content for
            // those still cached. The objects stay in the cache for reuse under the same index.
            foreach (var key in _cachedCells!.cacheMap.Keys.ToArray())
                if (_cachedCells.TryGet(key, out var parked)) Forget(parked.CleanupAsync());
        }
        else
        {
            vertical = 1f;
            horizontal = 1f;
            _currentCells.Clear();
            _holder = new List<ICell>();
            _cachedCells = new LRUCache<int, ICell>(DestroyCellComplete, cacheSize);
        }
        if (!Initialized)
        {
            _offsetPadding = DesignPadding;
            LayoutPadding = DesignPadding;
            Initialized = true;
        }
        _template = template;
        _templateName = templateName;
        Records = records;
        totalCount = records.Count;
        // Runs after the records and count are set, so the subclass can use them, and before the
        // placement below, which needs the content size.
        InitParams();
        Generated = true;
        if (VerticalScrolling) PlaceContent(_x, ContentHeight > ViewportHeight ? (1f - vertical) * (ContentHeight - ViewportHeight) : 0f);
        if (HorizontalScrolling) PlaceContent(ContentWidth > ViewportWidth ? -horizontal * (ContentWidth - ViewportWidth) : 0f, _y);
        if (totalCount > 0) GenerateAllCells();
        Changed?.Invoke();
    }

    public IReadOnlyList<ICellData> Records { get; private set; } = Array.Empty<ICellData>();

    private void GenerateAllCells()
    {
        // The subclass's ranges are taken after the content has been placed; the padding and the
        // loops below all use this one reading.
        currentFirstCol = FirstCol;
        currentLastCol = LastCol;
        currentFirstRow = FirstRow;
        currentLastRow = LastRow;
        var t = _offsetPadding;
        // Padding stands in for the rows and columns that have no cells. With StepY 100, 10 rows,
        // rows 3 to 6 visible and a design padding of 10, top is 10 + 300 and bottom is 10 + (10 -
        // 6 - 1) * 100, both 310.
        LayoutPadding = new Padding(
            t.top + Trunc(currentFirstRow * StepY),
            t.bottom + Trunc((RowCount - currentLastRow - 1) * StepY),
            t.left + Trunc(currentFirstCol * StepX),
            t.right + Trunc((CellPerRow - currentLastCol - 1) * StepX));
        for (var row = currentFirstRow; row <= currentLastRow; row++)
        for (var col = currentFirstCol; col <= currentLastCol; col++)
        {
            var index = GetCellIndex(row, col);
            // The last row may be partly filled: 10 records at 3 per row leave only index 9 in row
            // 3, and 10 and 11 are skipped.
            if (index < totalCount) GenerateCell(index, ScrollerPanelSide.NoSide);
        }
    }

    private void GenerateCell(int index, ScrollerPanelSide side)
    {
        ICell cell;
        var fresh = false;
        // A parked cell is reused only for the index it was parked under, so its content still
        // matches unless the record is marked again.
        if (_cachedCells!.TryGet(index, out var cached))
        {
            _cachedCells.Remove(index);
            _holder!.Remove(cached);
            cell = cached;
        }
        else
        {
            cell = _template!();
            cell.Name = _templateName + "_" + index;
            fresh = true;
        }
        var record = Records[index];
        // A fresh object has no content yet even when its record was filled before (its old cell was evicted).
        if (record.ShouldGenerate || fresh)
        {
            record.ShouldGenerate = false;
            // The fill is started but not awaited, so the cell joins the live list and is told it
            // is visible even while its content is loading.
            Forget(GenerateFlow(cell, record));
        }
        var position = UpperBound(index);
        _currentCells.Insert(position, new Cell(index, cell));
        cell.OnBecomeVisible(side);
    }

    private async Task GenerateFlow(ICell cell, ICellData record)
    {
        // Hidden until its content is ready. If GenerateAsync throws, the cell stays inactive and
        // Forget logs the error.
        cell.Active = false;
        await cell.GenerateAsync(record);
        cell.Active = true;
    }

    /// <summary>
    /// Finds the first position whose number is greater than index: among 3, 4 and 6, index 5 gives
    /// position 2, so inserting there keeps the order.
    /// </summary>
    private int UpperBound(int index)
    {
        int lo = 0, hi = _currentCells.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (_currentCells[mid].number <= index) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private void DestroyCell(int index, ScrollerPanelSide side)
    {
        int lo = 0, hi = _currentCells.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (_currentCells[mid].number < index) lo = mid + 1;
            else hi = mid;
        }
        // An index with no live cell is ignored.
        if (lo >= _currentCells.Count || _currentCells[lo].number != index) return;
        var live = _currentCells[lo];
        _currentCells.RemoveAt(lo);
        live.cell.OnBecomeInvisible(side);
        // The holder gets the cell before the cache does, because the cache's callback,
        // DestroyCellComplete, takes it out of the holder again.
        _holder!.Add(live.cell);
        _cachedCells!.Add(index, live.cell);
    }

    /// <summary>
    /// Parks the whole window at once. The padding and current ranges are left to the caller to
    /// reset.
    /// </summary>
    private void DestroyAllCells()
    {
        foreach (var live in _currentCells)
        {
            _holder!.Add(live.cell);
            _cachedCells!.Add(live.number, live.cell);
            live.cell.OnBecomeInvisible(ScrollerPanelSide.NoSide);
        }
        _currentCells.Clear();
    }

    private void GenerateRow(int row, bool onTop)
    {
        // The current column range is shifted to this row and cut at the last record, so a partly
        // filled row gets only its existing cells.
        var last = Math.Min(currentLastCol + row * CellPerRow, totalCount - 1);
        for (var i = currentFirstCol + row * CellPerRow; i <= last; i++) GenerateCell(i, onTop ? ScrollerPanelSide.Top : ScrollerPanelSide.Bottom);
        var p = LayoutPadding;
        // The new row takes up space itself, so the padding on its side shrinks by one step and
        // the other rows stay in place.
        LayoutPadding = onTop ? p with { top = p.top - Trunc(StepY) } : p with { bottom = p.bottom - Trunc(StepY) };
    }

    private void DestroyRow(int row, bool onTop)
    {
        var last = Math.Min(currentLastCol + row * CellPerRow, totalCount - 1);
        for (var i = currentFirstCol + row * CellPerRow; i <= last; i++) DestroyCell(i, onTop ? ScrollerPanelSide.Top : ScrollerPanelSide.Bottom);
        var p = LayoutPadding;
        // Growing the padding by one step fills the space the row leaves, so the remaining rows do
        // not jump.
        LayoutPadding = onTop ? p with { top = p.top + Trunc(StepY) } : p with { bottom = p.bottom + Trunc(StepY) };
    }

    private void GenerateCol(int col, bool onLeft)
    {
        // Uses the row range still in force, so in OnScroll new columns are first filled for the
        // old rows only.
        for (var row = currentFirstRow; row <= currentLastRow; row++)
        {
            var index = col + row * CellPerRow;
            if (index < totalCount) GenerateCell(index, onLeft ? ScrollerPanelSide.Left : ScrollerPanelSide.Right);
        }
        var p = LayoutPadding;
        LayoutPadding = onLeft ? p with { left = p.left - Trunc(StepX) } : p with { right = p.right - Trunc(StepX) };
    }

    private void DestroyCol(int col, bool onLeft)
    {
        for (var row = currentFirstRow; row <= currentLastRow; row++)
        {
            var index = col + row * CellPerRow;
            if (index < totalCount) DestroyCell(index, onLeft ? ScrollerPanelSide.Left : ScrollerPanelSide.Right);
        }
        var p = LayoutPadding;
        LayoutPadding = onLeft ? p with { left = p.left + Trunc(StepX) } : p with { right = p.right + Trunc(StepX) };
    }

    public void OnScroll()
    {
        if (!Generated || totalCount <= 0) return;
        int firstCol = FirstCol, lastCol = LastCol, firstRow = FirstRow, lastRow = LastRow;
        // No overlap between old and new ranges, such as rows 2 to 5 followed by 9 to 12, so the
        // window is rebuilt instead of being moved row by row through the gap.
        if (lastCol < currentFirstCol || firstCol > currentLastCol || firstRow > currentLastRow || lastRow < currentFirstRow)
        {
            DestroyAllCells();
            GenerateAllCells();
            Changed?.Invoke();
            return;
        }
        // New columns are made before old ones are parked, and both steps finish before any row is
        // touched.
        for (var c = currentFirstCol - 1; c >= firstCol; c--) GenerateCol(c, true);
        // Min keeps the old first column when the window moved right, so the parking loop below
        // still starts at it.
        currentFirstCol = Math.Min(currentFirstCol, firstCol);
        for (var c = currentLastCol + 1; c <= lastCol; c++) GenerateCol(c, false);
        currentLastCol = Math.Max(currentLastCol, lastCol);
        for (var c = currentFirstCol; c < firstCol; c++) DestroyCol(c, true);
        currentFirstCol = firstCol;
        for (var c = currentLastCol; c > lastCol; c--) DestroyCol(c, false);
        currentLastCol = lastCol;

        // Rows now use the final column range, so a corner cell is made once. Going from rows 2-5
        // to 3-6 makes row 6 and then parks row 2.
        for (var r = currentFirstRow - 1; r >= firstRow; r--) GenerateRow(r, true);
        currentFirstRow = Math.Min(currentFirstRow, firstRow);
        for (var r = currentLastRow + 1; r <= lastRow; r++) GenerateRow(r, false);
        currentLastRow = Math.Max(currentLastRow, lastRow);
        for (var r = currentFirstRow; r < firstRow; r++) DestroyRow(r, true);
        currentFirstRow = firstRow;
        for (var r = currentLastRow; r > lastRow; r--) DestroyRow(r, false);
        currentLastRow = lastRow;
        Changed?.Invoke();
    }

    /// <summary>
    /// Before the first Generate there is no cache yet; the stored size is then used when it is
    /// created.
    /// </summary>
    public void SetCacheSize(int size)
    {
        cacheSize = size;
        _cachedCells?.SetCapacity(size);
    }

    public void ClearCache() => _cachedCells?.Clear();

    public void Clear()
    {
        if (!Generated) return;
        // Live cells are parked first, so that clearing the cache covers them too. With Generated
        // false, the next Generate builds a new cache and does not restore the old position.
        DestroyAllCells();
        _cachedCells!.Clear();
        _holder = null;
        Generated = false;
        ContentHeight = 0;
        LayoutPadding = _offsetPadding;
        Changed?.Invoke();
    }

    /// <summary>
    /// Unlike Clear, this waits for each cell's cleanup in turn, and an exception from one reaches
    /// the caller and stops the rest.
    /// </summary>
    public async Task CleanupAsync()
    {
        // Works on a copy, because the live list could change during an await.
        foreach (var live in _currentCells.ToArray())
        {
            await live.cell.CleanupAsync();
            Destroy(live.cell);
        }
        _currentCells.Clear();
        if (_cachedCells is { } cache)
        {
            foreach (var key in cache.cacheMap.Keys.ToArray())
                if (cache.TryGet(key, out var parked)) await parked.CleanupAsync();
            cache.Clear();
        }
        Generated = false;
        Changed?.Invoke();
    }

    private void DestroyCellComplete(int index, ICell cell)
    {
        _holder?.Remove(cell);
        Forget(CleanupThenDestroy(cell));
    }

    private async Task CleanupThenDestroy(ICell cell)
    {
        // Listeners hear of the destruction only after cleanup has finished; if cleanup throws,
        // CellDestroyed is not raised and the error is logged.
        await cell.CleanupAsync();
        Destroy(cell);
    }

    private void Destroy(ICell cell) => CellDestroyed?.Invoke(cell);

    /// <summary>
    /// Lets synchronous callers start cell work without losing its errors: a finished task is
    /// checked at once, a running one is watched by Observe.
    /// </summary>
    private void Forget(Task task)
    {
        if (task.IsCompleted)
        {
            if (task.IsFaulted) Log.Error(task.Exception, "Cell flow failed");
            return;
        }
        _ = Observe(task);
    }

    private async Task Observe(Task task)
    {
        try { await task; }
        catch (Exception e) { Log.Error(e, "Cell flow failed"); }
    }
}
