namespace Bulwark.Engine.Entities;

/// <summary>Marks a template entity: left out of queries unless asked for, and stripped from its copies.</summary>
public struct Prefab : IComponentData;
