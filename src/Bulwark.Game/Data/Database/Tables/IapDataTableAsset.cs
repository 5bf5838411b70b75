using System.Collections;

namespace Bulwark.Data.Database.Tables;

/// <summary>A table of real-money packs that can also be walked as (position, product) pairs in row order.</summary>
public abstract class IapDataTableAsset<TKey, TRow> : DataTableBase<TKey, TRow>, IEnumerable<ProductIapRow>
    where TRow : class, IProductIap
{
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<ProductIapRow> IEnumerable<ProductIapRow>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Starts before the first row; a reset goes back before it; disposing releases nothing.</summary>
    public struct Enumerator : IEnumerator<ProductIapRow>
    {
        private readonly IapDataTableAsset<TKey, TRow> _table;
        private int _index;

        internal Enumerator(IapDataTableAsset<TKey, TRow> table)
        {
            _table = table;
            _index = -1;
        }

        public readonly ProductIapRow Current => new(_index, _table.Rows[_index]);

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_index < _table.Rows.Count) _index++;
            return _index < _table.Rows.Count;
        }

        public void Reset() => _index = -1;

        public readonly void Dispose() { }
    }
}
