using System.Collections;

namespace Bulwark.Foundation.Collections.Extensions.SlotMaps;

/// <summary>
/// A paged, add-only container whose keys carry an index and a version. Pages are never moved or released.
/// Not thread-safe.
/// </summary>
public sealed class SlotMap<T> : IEnumerable<KeyValuePair<SlotKey, T>>
{
    private readonly uint _pageSize;
    private readonly uint _freeIndicesLimit;
    private readonly uint _maxPageCount;
    private readonly Queue<SlotKey> _freeKeys;
    private Page[] _pages;
    private uint _slotCount;
    private uint _tombstoneCount;
    private int _version;

    public SlotMap(int pageSize, int freeIndicesLimit)
    {
        _freeKeys = new Queue<SlotKey>();
        _pages = Array.Empty<Page>();
        _pageSize = (uint)Math.Clamp(pageSize, 0, 1 << 30);
        _freeIndicesLimit = (uint)Math.Clamp(freeIndicesLimit, 0, pageSize);
        _maxPageCount = Utils.GetMaxPageCount(_pageSize);
        _slotCount = 0;
        _tombstoneCount = 0;
        TryAddPage(out _);
        _version = 0;
    }

    public uint SlotCount => _slotCount;

    public uint TombstoneCount => _tombstoneCount;

    public int PageCount => _pages.Length;

    public SlotKey Add(T value)
    {
        _version++;
        if (!TryGetNewKey(out var key, out var address)) return SlotKey.InvalidValue;
        var page = _pages[address.PageIndex];
        page.Values[address.SlotIndex] = value;
        page.Metas[address.SlotIndex] = new SlotMeta(key.Version, SlotState.Occupied);
        page.IncrementCount();
        _slotCount++;
        return key;
    }

    public bool TryGet(SlotKey key, out T value)
    {
        if (Utils.FindPagedAddress((uint)_pages.Length, _pageSize, key, out var address) && address.SlotIndex < _pageSize)
        {
            var page = _pages[address.PageIndex];
            var meta = page.Metas[address.SlotIndex];
            if (meta.IsValid && meta.State != SlotState.Empty && meta.State != SlotState.Tombstone && meta.Version == key.Version)
            {
                value = page.Values[address.SlotIndex];
                return true;
            }
        }
        value = default!;
        return false;
    }

    private bool TryGetNewKey(out SlotKey key, out PagedAddress address)
    {
        if (TryReuseFreeKey(out key, out address)) return true;

        var lastIndex = (uint)_pages.Length - 1;
        var fill = _pages.Length > 0 ? _pages[lastIndex].Count : _pageSize;
        if (_pages.Length > 0 && fill < _pageSize)
        {
            address = new PagedAddress(lastIndex, fill);
        }
        else if (!TryAddPage(out address))
        {
            key = SlotKey.InvalidValue;
            address = default;
            return false;
        }
        key = new SlotKey(_pageSize * address.PageIndex + address.SlotIndex, SlotVersion.MinValue);
        return true;
    }

    private bool TryReuseFreeKey(out SlotKey key, out PagedAddress address)
    {
        if (_freeKeys.Count > _freeIndicesLimit)
        {
            var old = _freeKeys.Dequeue();
            key = old.WithVersion(old.Version + 1);
            address = PagedAddress.FromIndex(key.Index, _pageSize);
            return true;
        }
        key = default;
        address = default;
        return false;
    }

    private bool TryAddPage(out PagedAddress address)
    {
        if ((uint)_pages.Length >= _maxPageCount)
        {
            address = default;
            return false;
        }
        var pages = new Page[_pages.Length + 1];
        Array.Copy(_pages, pages, _pages.Length);
        pages[^1] = new Page(_pageSize);
        _pages = pages;
        address = new PagedAddress((uint)_pages.Length - 1, 0);
        return true;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<SlotKey, T>> IEnumerable<KeyValuePair<SlotKey, T>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>One page; copies share the same storage and fill count.</summary>
    public readonly struct Page
    {
        private readonly uint[] _count;

        public Page(uint size)
        {
            Metas = new SlotMeta[size];
            Values = new T[size];
            _count = new uint[1];
        }

        internal SlotMeta[] Metas { get; }

        internal T[] Values { get; }

        public uint Count => _count[0];

        internal void IncrementCount() => _count[0]++;
    }

    public struct Enumerator : IEnumerator<KeyValuePair<SlotKey, T>>
    {
        private readonly SlotMap<T> _map;
        private readonly int _version;
        private uint _pageIndex;
        private uint _slotIndex;
        private KeyValuePair<SlotKey, T> _current;

        internal Enumerator(SlotMap<T> map)
        {
            _map = map;
            _version = map._version;
            _pageIndex = 0;
            _slotIndex = 0;
            _current = default;
        }

        public readonly KeyValuePair<SlotKey, T> Current
        {
            get
            {
                if (_pageIndex == 0 && _slotIndex == 0)
                {
                    throw new InvalidOperationException("Enumeration has either not started or has already finished.");
                }
                return _current;
            }
        }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_version != _map._version)
            {
                throw new InvalidOperationException("Collection was modified after the enumerator was instantiated.");
            }
            var pages = _map._pages;
            var pageSize = _map._pageSize;
            for (var p = _pageIndex; p < (uint)pages.Length; p++)
            {
                var metas = pages[p].Metas;
                for (var s = p == _pageIndex ? _slotIndex : 0; s < pageSize; s++)
                {
                    var meta = metas[s];
                    if (!meta.IsValid || meta.State != SlotState.Occupied) continue;
                    _current = new KeyValuePair<SlotKey, T>(new SlotKey(s + p * pageSize, meta.Version), pages[p].Values[s]);
                    _pageIndex = p;
                    _slotIndex = s + 1;
                    return true;
                }
            }
            _pageIndex = (uint)pages.Length + 1;
            _slotIndex = pageSize + 1;
            _current = default;
            return false;
        }

        public void Reset()
        {
            _pageIndex = 0;
            _slotIndex = 0;
            _current = default;
        }

        public readonly void Dispose()
        {
        }
    }
}
