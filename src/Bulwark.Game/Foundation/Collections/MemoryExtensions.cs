namespace Bulwark.Foundation.Collections;

public static class MemoryExtensions
{
    /// <summary>A cursor at the first of a view's boxed arguments.</summary>
    public static ObjectGetter BeginGet(this ReadOnlyMemory<object> memory) => new(memory, 0);

    /// <summary>Reads boxed arguments in the order the opener put them in.</summary>
    public readonly struct ObjectGetter
    {
        private readonly ReadOnlyMemory<object> _memory;
        private readonly int _index;

        internal ObjectGetter(ReadOnlyMemory<object> memory, int index)
        {
            _memory = memory;
            _index = index;
        }

        public ObjectGetter Get<T>(out T result)
        {
            result = (T)_memory.Span[_index];
            return this;
        }

        public ObjectGetter GetThenMoveNext<T>(out T result)
        {
            result = (T)_memory.Span[_index];
            return new ObjectGetter(_memory, _index + 1);
        }
    }
}
