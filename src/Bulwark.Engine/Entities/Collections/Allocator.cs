namespace Bulwark.Engine.Entities.Collections;

/// <summary>How long a container lives.</summary>
public enum Allocator
{
    Invalid = 0,
    /// <summary>Within one method; disposed by its user.</summary>
    Temp,
    /// <summary>Across a few frames (a job's lifetime); disposed by its user.</summary>
    TempJob,
    /// <summary>Until disposed.</summary>
    Persistent,
    /// <summary>Disposed by the world at the start of its next update.</summary>
    WorldUpdate,
}
