namespace Bulwark.Engine.Entities;

/// <summary>The enabled bits of one enableable type in one chunk, readable and writable by row.</summary>
public readonly unsafe struct EnabledMask
{
    private readonly Chunk? _chunk;
    private readonly int _slot;

    internal EnabledMask(Chunk chunk, int slot)
    {
        _chunk = chunk;
        _slot = slot;
    }

    /// <summary>False when the chunk does not carry the type.</summary>
    public bool IsValid => _chunk != null;

    public bool this[int row]
    {
        get => _chunk!.GetBit(_slot, Check(row));
        set => _chunk!.SetBit(_slot, Check(row), value);
    }

    private int Check(int row) => (uint)row < (uint)_chunk!.Count ? row : throw new IndexOutOfRangeException();
}
