namespace Bulwark.Foundation.Collections;

/// <summary>Marks a bundle of component lookups, one per type its <see cref="LookupAttribute"/>s declare.</summary>
public interface IComponentLookups;
