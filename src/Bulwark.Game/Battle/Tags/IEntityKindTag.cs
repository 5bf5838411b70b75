namespace Bulwark.Battle.Tags;

/// <summary>Marks the empty tag components that name an entity's kind; templates carry them and systems select by them.</summary>
public interface IEntityKindTag
{
    Ids.EntityKind Kind { get; }
}
