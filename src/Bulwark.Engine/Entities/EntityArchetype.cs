namespace Bulwark.Engine.Entities;

/// <summary>A prepared set of component types for creating entities quickly.</summary>
public readonly struct EntityArchetype
{
    internal readonly Archetype? Archetype;

    internal EntityArchetype(Archetype archetype) => Archetype = archetype;

    public bool Valid => Archetype != null;
}
