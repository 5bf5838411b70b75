namespace Bulwark.Engine.Entities;

internal enum ComponentKind : byte
{
    /// <summary>Unmanaged value stored in a chunk column.</summary>
    Data,
    /// <summary>Zero-size: presence (and the enabled bit) only.</summary>
    Tag,
    /// <summary>Dynamic buffer of unmanaged elements.</summary>
    Buffer,
    /// <summary>Value holding references, kept beside the chunks by entity index.</summary>
    Managed,
}
