namespace Bulwark.Engine.Entities;

[Flags]
public enum EntityQueryOptions
{
    Default = 0,
    /// <summary>Also selects template entities.</summary>
    IncludePrefab = 1,
}
