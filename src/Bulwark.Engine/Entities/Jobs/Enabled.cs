using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Bulwark.Engine.Entities.Jobs;

/// <summary>The enabled bits of one enableable type in a chunk's rows, read and written by row; not
/// <see cref="IsValid"/> when the chunk has no such bits, and then a row's bit fails naming the type.</summary>
public readonly struct Enabled<T> : IChunkColumn<Enabled<T>>
{
    private readonly EnabledMask _mask;

    public Enabled(EnabledMask mask) => _mask = mask;

    public EnabledMask Mask => _mask;

    public bool IsValid => _mask.IsValid;

    public bool this[int row]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if (!_mask.IsValid) ThrowMissing();
            return _mask[row];
        }
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        set
        {
            if (!_mask.IsValid) ThrowMissing();
            _mask[row] = value;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Enabled<T> Of(ArchetypeChunk chunk) => new(chunk.EnabledMaskOf<T>());

    public static implicit operator EnabledMask(Enabled<T> column) => column._mask;

    [DoesNotReturn]
    private static void ThrowMissing() => throw new InvalidOperationException($"The chunk has no enableable {typeof(T).Name}.");
}
