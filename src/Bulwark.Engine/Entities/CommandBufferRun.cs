namespace Bulwark.Engine.Entities;

/// <summary>Commands recorded one after another with the same sort key and the same operation (kind, component type,
/// flag), whose arguments rise by a fixed step: payload offsets by the value size, deferred-entity ordinals and
/// buffer indices by one. Each command then keeps only its target entity.</summary>
internal struct CommandBufferRun
{
    private const int TypeBits = 24;
    private const uint TypeMask = (1u << TypeBits) - 1;
    private const uint FlagBit = 1u << 31;

    public int SortKey;
    /// <summary>The run's first command.</summary>
    public int Start;
    public uint Operation;
    /// <summary>Payload offset, buffer index or deferred-entity ordinal of the first command, by kind.</summary>
    public int Argument;
    public int Step;

    public static uint OperationOf(CommandKind kind, int type, bool flag)
    {
        if ((uint)type > TypeMask) ThrowTypeRange(type);
        return (uint)type | (uint)kind << TypeBits | (flag ? FlagBit : 0u);
    }

    public readonly int Type => (int)(Operation & TypeMask);

    public readonly CommandKind Kind => (CommandKind)((Operation >> TypeBits) & 0x7F);

    public readonly bool Flag => (Operation & FlagBit) != 0;

    private static void ThrowTypeRange(int type) =>
        throw new InvalidOperationException($"Component type index {type} is out of a command's range.");
}
