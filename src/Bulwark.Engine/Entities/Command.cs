namespace Bulwark.Engine.Entities;

/// <summary>One recorded command, 16 bytes: big recordings are written once and read once, so their size is most of
/// their cost. The sort key lives in the buffer's runs of equal keys; sizes come from the component type.</summary>
internal struct Command
{
    private const int TypeBits = 24;
    private const uint TypeMask = (1u << TypeBits) - 1;
    private const uint FlagBit = 1u << 31;

    public Entity Entity;
    /// <summary>Payload offset, buffer index or deferred-entity ordinal, by kind.</summary>
    public int Argument;
    // Type index in the low bits, kind above it, the flag on top.
    private uint _bits;

    public Command(CommandKind kind, Entity entity, int type)
    {
        if ((uint)type > TypeMask) throw new InvalidOperationException($"Component type index {type} is out of a command's range.");
        Entity = entity;
        _bits = (uint)type | (uint)kind << TypeBits;
    }

    public readonly int Type => (int)(_bits & TypeMask);

    public readonly CommandKind Kind => (CommandKind)((_bits >> TypeBits) & 0x7F);

    public bool Flag
    {
        readonly get => (_bits & FlagBit) != 0;
        set => _bits = value ? _bits | FlagBit : _bits & ~FlagBit;
    }
}
