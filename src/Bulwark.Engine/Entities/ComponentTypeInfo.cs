namespace Bulwark.Engine.Entities;

internal sealed class ComponentTypeInfo
{
    public required int Index { get; init; }
    public required Type Type { get; init; }
    public required ComponentKind Kind { get; init; }
    /// <summary>Bytes per entity in a chunk column (0 for tags, buffers and managed values).</summary>
    public required int Size { get; init; }
    /// <summary>Bytes per element of a buffer.</summary>
    public required int ElementSize { get; init; }
    public required bool IsEnableable { get; init; }
    /// <summary>Byte offsets of the <see cref="Entity"/> fields of a value or buffer element, for relinking.</summary>
    public required int[] EntityOffsets { get; init; }
    public Func<IManagedStore>? CreateStore { get; init; }

    public override string ToString() => Type.Name;
}
