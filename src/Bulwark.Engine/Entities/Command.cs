namespace Bulwark.Engine.Entities;

internal struct Command
{
    public int SortKey;
    public int Sequence;
    public CommandKind Kind;
    public bool Flag;
    public Entity Entity;
    public int Type;
    /// <summary>Payload offset, buffer index or deferred-entity ordinal, by kind.</summary>
    public int Argument;
    public int Size;
}
